using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// A screen in memory, filled by the processor, that is drawn on frame after frame as a window's is. It keeps the world
/// as the window does, and draws the interface afresh each frame, as screenshots always have.
/// </summary>
public sealed class RasterScreen : IDisposable
{
    private readonly SKSurface surface;
    private readonly Painter painter;

    public RasterScreen(Vector2 size)
    {
        Size = size;
        surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        painter = new Painter(surface, size, new KeptPictures(buffers: null, keepsInterface: false));
    }

    public Vector2 Size { get; }

    /// <summary>Draws on a black ground, laid unless what is drawn first covers it all, and takes a picture of it.</summary>
    public Texture Paint(Action<Painter> draw)
    {
        painter.BeginFrame(SKColors.Black);
        draw(painter);
        painter.LayGround();
        return new Texture(surface.Snapshot());
    }

    public void Dispose()
    {
        painter.Release();
        surface.Dispose();
    }
}
