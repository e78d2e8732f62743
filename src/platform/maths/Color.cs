/*
 * Converts colours between hex text and four float parts, and blends, tints or fades them; parsing
 * packs the digits into one 32-bit number, red in the top byte, alpha in the lowest.
 */
using System.Globalization;

namespace OrbaltValdrun.Platform;

/// <summary>A colour with parts from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // On failure the caller gets all zeros, alpha included, because default bypasses the
        // constructor's A = 1.
        color = default;
        if (
            text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits)
        )
            return false;
        // Six digits lack alpha, so they move up a byte and become opaque: FF8000 turns into
        // FF8000FF.
        if (digits.Length == 6)
            bits = bits << 8 | 0xFF;
        color = new Color((bits >> 24) / 255f, (byte)(bits >> 16) / 255f, (byte)(bits >> 8) / 255f, (byte)bits / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>
    /// Alpha blends like the rest and t is held to 0 … 1; halfway from White to Clear is 0.5 in all
    /// four parts.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(
            MathUtil.Lerp(a.R, b.R, t),
            MathUtil.Lerp(a.G, b.G, t),
            MathUtil.Lerp(a.B, b.B, t),
            MathUtil.Lerp(a.A, b.A, t)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"#RRGGBB", in capitals.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping first keeps parts outside 0 … 1 from overflowing the byte; 0.5 gives 127.5, rounded
    /// to 128, or "80".
    /// </summary>
    private static byte ToByte(float part) => (byte)MathF.Round(Math.Clamp(part, 0, 1) * 255);
}
