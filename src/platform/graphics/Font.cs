using System.Runtime.CompilerServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A typeface that ships with the game. Its measures scale evenly with the size of the text.</summary>
public sealed class Font
{
    /// <summary>The size that text is shaped in, to be scaled when it is drawn.</summary>
    internal const float ShapedSize = 64;

    private readonly SKFont font;
    private readonly SKFontMetrics metrics;

    // Keyed by the string object, so a shape lives exactly as long as someone holds the text to draw it again.
    private readonly ConditionalWeakTable<string, SKTextBlob?> shapes = [];

    private Font(string resource)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(resource)!;
        font = new SKFont(SKTypeface.FromData(SKData.Create(stream)), ShapedSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        metrics = font.Metrics;
    }

    public static Font Regular { get; } = new("Regular.ttf");

    public static Font Bold { get; } = new("Bold.ttf");

    /// <summary>The width of a text on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size) => font.MeasureText(text) * size / ShapedSize;

    /// <summary>From the top of a line down to its baseline.</summary>
    public float Ascent(float size) => -metrics.Ascent * size / ShapedSize;

    public float LineHeight(float size) => (metrics.Descent - metrics.Ascent) * size / ShapedSize;

    internal SKTextBlob? Shape(string text)
    {
        if (!shapes.TryGetValue(text, out var shape))
            shapes.Add(text, shape = SKTextBlob.Create(text, font));
        return shape;
    }
}
