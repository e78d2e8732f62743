using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>Decodes texts and keeps the short ones, so names that arrive with every state are allocated once.</summary>
internal sealed class TextCache
{
    private const int LongestKept = 64;
    private const int MostKept = 1024;

    private readonly HashSet<string> known = [];

    public string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestKept)
            return Encoding.UTF8.GetString(bytes);
        Span<char> letters = stackalloc char[LongestKept];
        letters = letters[..Encoding.UTF8.GetChars(bytes, letters)];
        if (known.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(letters, out var text))
            return text;
        if (known.Count == MostKept)
            known.Clear();
        known.Add(text = new string(letters));
        return text;
    }
}
