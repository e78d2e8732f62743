using System.Globalization;
using System.Text.Json;

namespace OrbaltValdrun.Online;

/// <summary>
/// A JSON object from the web API, each value in its text form: a string as it is, a number in decimal, "True" or
/// "False", an array or object as its JSON. A null and a missing key both read as none.
/// </summary>
public sealed class ReplyMap
{
    private readonly Dictionary<string, string?> values = [];

    public string? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set => values[key] = value;
    }

    /// <summary>The value as a decimal integer, or none when it is not one.</summary>
    public int? Integer(string key) =>
        int.TryParse(this[key], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <exception cref="FormatException">The text is not a JSON object.</exception>
    public static ReplyMap Parse(string json) => Read(json, From);

    /// <exception cref="FormatException">The text is not a JSON array of objects.</exception>
    public static List<ReplyMap> ParseList(string json) =>
        Read(json, array => array.EnumerateArray().Select(From).ToList());

    /// <inheritdoc cref="ParseList(string)"/>
    /// <param name="utf8">The text as it came, which is read in place.</param>
    /// <param name="most">How many entries are kept at most; the rest are left out, and said to be.</param>
    public static List<ReplyMap> ParseList(byte[] utf8, int most) =>
        Read(
            () => JsonDocument.Parse(utf8),
            array =>
            {
                if (array.GetArrayLength() > most)
                    Log.Warning($"A list of {array.GetArrayLength()} entries was cut to its first {most}.");
                return array.EnumerateArray().Take(most).Select(From).ToList();
            }
        );

    /// <inheritdoc cref="Parse(string)"/>
    public static ReplyMap Parse(byte[] utf8) => Read(() => JsonDocument.Parse(utf8), From);

    /// <summary>The value of a key that must be there; a null reads as the empty text.</summary>
    internal string Present(string key) =>
        values.TryGetValue(key, out var value) ? value ?? "" : throw new FormatException($"\"{key}\" is missing");

    /// <summary>The value of a key that must say something.</summary>
    internal string Filled(string key) =>
        Present(key) is { Length: > 0 } value ? value : throw new FormatException($"\"{key}\" is empty");

    private static T Read<T>(string json, Func<JsonElement, T> convert) =>
        Read(() => JsonDocument.Parse(json), convert);

    private static T Read<T>(Func<JsonDocument> parse, Func<JsonElement, T> convert)
    {
        try
        {
            using var document = parse();
            return convert(document.RootElement);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new FormatException("it is not JSON of the expected shape");
        }
    }

    private static ReplyMap From(JsonElement element)
    {
        var map = new ReplyMap();
        foreach (var property in element.EnumerateObject())
            map[property.Name] = property.Value.ValueKind == JsonValueKind.Null ? null : property.Value.ToString();
        return map;
    }
}
