using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A picture repeated without end, and whether every pixel of it is opaque.</summary>
/// <remarks>
/// What is opaque and drawn in an opaque tint replaces what lies behind it, so it is drawn without blending: on a
/// processor that fills the pixels, blending is a good part of their cost, and it changes nothing here.
/// </remarks>
internal sealed record Tile(SKShader Shader, bool IsOpaque)
{
    /// <summary>The tile of a rasterised picture. A picture of one colour is drawn as that colour, with no sampling.</summary>
    public static Tile Of(SKImage image, SKMipmapMode mipmaps)
    {
        using var pixels = image.PeekPixels();
        var (isOpaque, isUniform) = Survey(pixels);
        return isUniform && isOpaque
            ? new Tile(SKShader.CreateColor(pixels.GetPixelColor(0, 0)), IsOpaque: true)
            : new Tile(image.ToTile(mipmaps), isOpaque);
    }

    private static (bool IsOpaque, bool IsUniform) Survey(SKPixmap? pixels)
    {
        if (pixels is not { BytesPerPixel: 4 } || pixels.AlphaType == SKAlphaType.Unpremul)
            return (false, false);
        // Alpha is the top byte of each pixel in either byte order of four channels.
        var all = pixels.GetPixelSpan<uint>();
        var (first, isOpaque, isUniform) = (all[0], true, true);
        foreach (var pixel in all)
        {
            isOpaque &= pixel >= 0xFF000000;
            isUniform &= pixel == first;
        }
        return (isOpaque || pixels.AlphaType == SKAlphaType.Opaque, isUniform);
    }
}
