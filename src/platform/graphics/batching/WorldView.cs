using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>One look at the world through a camera: what a renderer needs to draw itself.</summary>
internal readonly struct WorldView(SKCanvas canvas, QuadBatch batch, Camera camera, Vector2 size)
{
    public readonly QuadBatch Batch = batch;

    /// <summary>From the world to the canvas, whose y points down.</summary>
    public readonly Matrix3x2 ToPixels = camera.ToScreen(size) * new Matrix3x2(1, 0, 0, -1, 0, size.Y);

    public readonly Bounds Pixels = new(Vector2.Zero, size);

    public readonly float PixelsPerUnit = size.Y / 2 / camera.Size;

    public Camera Camera => camera;

    public bool Sees(Bounds area, in Matrix3x2 toPixels) => area.Transformed(toPixels).Intersects(Pixels);

    /// <summary>The canvas, for drawing in a space of one's own over all that has been batched so far.</summary>
    public SKCanvas Enter(in Matrix3x2 toPixels)
    {
        Batch.Flush();
        canvas.SetMatrix(toPixels.ToSkia());
        return canvas;
    }
}
