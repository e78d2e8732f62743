/*
 * Fills the same rounded box over two equal grounds, once through Painter with SplitsRoundedFills
 * set and once as a single Skia round rectangle, and demands identical bytes. Where the colour is
 * see-through, pieces that overlapped would blend twice, and a gap would show the ground.
 */
using SkiaSharp;

namespace OrbaltValdrun.Platform.Tests;

public sealed class PainterTests
{
    // A large rounded box is filled in pieces; every pixel must come out as one draw of the rounded shape leaves it.
    [Theory]
    [InlineData(100.3f, 80.7f, 700.6f, 420.2f, 24, 0.97f)]
    [InlineData(10, 10, 590, 390, 4, 0.45f)]
    [InlineData(33.5f, 41.25f, 250.75f, 190.5f, 60, 1)]
    public void A_rounded_box_is_filled_as_one_draw_of_its_shape_would_fill_it(
        float left,
        float bottom,
        float right,
        float top,
        float radius,
        float alpha
    )
    {
        var (width, height) = (800, 500);
        var box = new Bounds(new Vector2(left, bottom), new Vector2(right, top));
        var color = new Color(0.2f, 0.6f, 0.9f, alpha);

        using var pieces = Ground(width, height);
        new Painter(pieces, new Vector2(width, height)) { SplitsRoundedFills = true }.FillRect(box, color, radius);

        using var whole = Ground(width, height);
        // This is the painter's colour in bytes, rounded to the nearest: 0.9 * 255 is 229.5, hence
        // 230.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(51, 153, 230, (byte)(alpha * 255 + 0.5f)),
        };
        // Turns y over to match the painter, whose y runs upward: a top at 420.2 lands at 800 by
        // 500's row 79.8.
        whole.Canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1));
        whole.Canvas.DrawRoundRect(new SKRect(left, bottom, right, top), radius, radius, paint);

        Assert.Equal(Pixels(whole), Pixels(pieces));
    }

    private static SKSurface Ground(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(new SKColor(200, 60, 20));
        return surface;
    }

    private static byte[] Pixels(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }
}
