using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Whole pixels moved from one picture to another, neither filtered nor blended, and pictures to keep them in.</summary>
internal static class PixelCopy
{
    private static readonly SKSamplingOptions exact = new(SKFilterMode.Nearest, SKMipmapMode.None);
    private static readonly SKPaint paint = new() { BlendMode = SKBlendMode.Src };
    private static readonly SKPaint over = new() { BlendMode = SKBlendMode.SrcOver };

    public static void Draw(SKCanvas canvas, SKImage picture, float x, float y) =>
        canvas.DrawImage(picture, x, y, exact, paint);

    public static void Draw(SKCanvas canvas, SKImage picture, SKRect source, SKRect place) =>
        canvas.DrawImage(picture, source, place, exact, paint);

    /// <summary>Lays whole pixels of a picture with clear parts over what the canvas holds.</summary>
    public static void Lay(SKCanvas canvas, SKImage picture, SKRect source, SKRect place) =>
        canvas.DrawImage(picture, source, place, exact, over);

    /// <summary>
    /// A surface whose pixels live where the target's do: with the graphics for a window, else in memory in the
    /// processor's own order of channels, as the pictures it fills are, so that what is copied back blends alike.
    /// </summary>
    public static SKSurface SurfaceLike(SKSurface target, int width, int height) =>
        target.Context is GRRecordingContext gpu
            ? SKSurface.Create(gpu, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888))
            : SKSurface.Create(new SKImageInfo(width, height));
}
