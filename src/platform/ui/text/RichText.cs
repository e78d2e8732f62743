using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Text with colour tags: <c>&lt;color=red&gt;</c> or <c>&lt;color=#3E84CA&gt;</c> up to <c>&lt;/color&gt;</c> or the
/// end. A closing tag that closes nothing is dropped, and anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    // A code point that Unicode keeps for internal use. One character for one, so a literal text keeps its length and
    // stays literal when it is cut short or escaped twice.
    private const char LiteralBracket = '\uFDD0';

    // Light enough to read on dark panels.
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Parse("#9AA4B0"),
        ["red"] = Color.Parse("#FF4D4D"),
        ["orange"] = Color.Parse("#FFA033"),
        ["yellow"] = Color.Parse("#FFE14D"),
        ["green"] = Color.Parse("#5CE65C"),
        ["blue"] = Color.Parse("#4D9FFF"),
        ["purple"] = Color.Parse("#B980FF"),
    };

    /// <summary>Makes outside text, such as a name or a chat line, show as written whatever tags it holds.</summary>
    public static string Literal(string text) => text.Replace('<', LiteralBracket);

    internal static string Unescape(string text) => text.Replace(LiteralBracket, '<');

    /// <summary>Returns the text without its tags, and fills a list with the places where its colour changes.</summary>
    internal static string Parse(string text, List<ColorChange> changes)
    {
        changes.Clear();
        if (!text.Contains('<'))
            return Unescape(text);

        var plain = new StringBuilder(text.Length);
        var open = new Stack<Color>();
        for (var i = 0; i < text.Length; )
        {
            var length = text[i] == '<' ? ReadTag(text.AsSpan(i), open) : 0;
            if (length > 0)
                changes.Add(new ColorChange(plain.Length, open.TryPeek(out var color) ? color : null));
            else
                plain.Append(text[i]);
            i += Math.Max(1, length);
        }
        return Unescape(plain.ToString());
    }

    /// <summary>Applies the tag that a text starts with and returns its length, or 0 if it is no tag.</summary>
    private static int ReadTag(ReadOnlySpan<char> text, Stack<Color> open)
    {
        if (text.StartsWith(Close))
        {
            open.TryPop(out _);
            return Close.Length;
        }
        if (!text.StartsWith(Open) || text.IndexOf('>') is not (> 0 and var end))
            return 0;
        var value = text[Open.Length..end];
        if (!Color.TryParse(value, out var color) && !namedColors.TryGetValue(value.ToString(), out color))
            return 0;
        open.Push(color);
        return end + 1;
    }

    /// <summary>From this index of the plain text on, this colour holds; none means the text's own.</summary>
    internal readonly record struct ColorChange(int Index, Color? Color);
}
