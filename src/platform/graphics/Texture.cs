using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A picture made of pixels.</summary>
public sealed class Texture
{
    // Every PNG is a vehicle's thumbnail. A few kilobytes can unpack to many megabytes, and a list shows fifty at once.
    private const int LongestSide = 512;

    internal Texture(SKImage image) => Image = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    internal SKImage Image { get; }

    /// <summary>For enlarging only, so it has no mipmaps.</summary>
    internal Tile Tile => field ??= Tile.Of(Image, SKMipmapMode.None);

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
    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> pixels) =>
        new(SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), pixels));

    /// <summary>The colour at a pixel counted from the bottom left, as screen points are.</summary>
    public Color GetPixel(int x, int y)
    {
        using var pixels = Image.PeekPixels();
        var color = (SKColorF)pixels.GetPixelColor(x, Height - 1 - y);
        return new Color(color.Red, color.Green, color.Blue, color.Alpha);
    }

    /// <summary>Writes the pixels in the order that <see cref="FromPixels"/> reads them.</summary>
    public unsafe void CopyPixels(Span<byte> pixels)
    {
        var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888);
        fixed (byte* start = pixels[..format.BytesSize])
            Image.ReadPixels(format, (nint)start);
    }

    /// <summary>Frees the pixels now. They lie outside the managed heap, so the collector feels no hurry.</summary>
    public void Release() => Image.Dispose();

    public byte[] ToPng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
