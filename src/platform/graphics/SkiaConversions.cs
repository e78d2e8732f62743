using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>The game's values as the drawing library takes them.</summary>
internal static class SkiaConversions
{
    public static SKRect ToSkia(this Bounds box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColor ToSkia(this Color color)
    {
        var parts = new Vector4(color.R, color.G, color.B, color.A);
        parts = Vector4.Clamp(parts, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new SKColor((byte)parts.X, (byte)parts.Y, (byte)parts.Z, (byte)parts.W);
    }

    /// <summary>Each channel of one colour times the same of another, as a tint multiplies a picture.</summary>
    public static SKColor Multiplied(this SKColor color, SKColor by) =>
        new(
            (byte)((color.Red * by.Red + 127) / 255),
            (byte)((color.Green * by.Green + 127) / 255),
            (byte)((color.Blue * by.Blue + 127) / 255),
            (byte)((color.Alpha * by.Alpha + 127) / 255)
        );

    /// <summary>The image repeated without end, once for each unit of the texture coordinates, with y up.</summary>
    public static SKShader ToTile(this SKImage image, SKMipmapMode mipmaps) =>
        image.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear, mipmaps),
            SKMatrix.CreateScale(1f / image.Width, -1f / image.Height)
        );
}
