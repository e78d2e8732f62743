using System.Buffers;
using System.Globalization;

namespace OrbaltValdrun.Services;

/// <summary>The values of a request's query and form. Each is bounded as it is read; a bad one refuses the request.</summary>
internal sealed class ApiRequest(IQueryCollection query, IFormCollection form)
{
    public const int LongestName = 128;

    // Every control character but line breaks and tabs, all among the first 256 letters, sought many letters at a time:
    // a vehicle's record runs to millions.
    private static readonly SearchValues<char> controlsButBreaks = SearchValues.Create([
        .. Enumerable.Range(0, 0x100).Select(code => (char)code).Where(char.IsControl).Except("\n\r\t"),
    ]);

    /// <summary>A text that may be blank.</summary>
    public string Text(string key, int longest = LongestName)
    {
        var values = query.TryGetValue(key, out var found) ? found : form[key];
        return values is [{ } text] && text.Length <= longest && !text.Contains('\0') ? text : throw Invalid(key);
    }

    /// <summary>A text of one line that says something.</summary>
    public string Name(string key, int longest = LongestName)
    {
        var name = Text(key, longest);
        return string.IsNullOrWhiteSpace(name) || name.Any(char.IsControl) ? throw Invalid(key) : name;
    }

    /// <summary>A text that may be blank or run over several lines, but holds no other control character.</summary>
    public string Lines(string key, int longest)
    {
        var text = Text(key, longest);
        return text.AsSpan().ContainsAny(controlsButBreaks) ? throw Invalid(key) : text;
    }

    public int Integer(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Invalid(key);

    private static Refusal Invalid(string key) => new(Reply.Invalid($"Invalid {key}"));
}
