using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A picture made of pixels.</summary>
public sealed class Texture
{
    private const int LongestSide = 4096;

    internal Texture(SKImage image) => Image = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    internal SKImage Image { get; }

    /// <summary>None when the bytes are no PNG, or one too large to be worth unpacking.</summary>
    public static Texture? FromPng(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (
            codec
            is not { EncodedFormat: SKEncodedImageFormat.Png, Info: { Width: <= LongestSide, Height: <= LongestSide } }
        )
            return null;
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap is null ? null : new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>Copies opaque pixels: rows from the top, four bytes (red, green, blue, alpha) each.</summary>
    internal static Texture FromPixels(int width, int height, ReadOnlySpan<byte> pixels) =>
        new(SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), pixels));

    public byte[] ToPng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
