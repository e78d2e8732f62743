using System.Runtime.InteropServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// A picture kept from frame to frame and copied back in whole pixels, neither filtered nor blended. Beside a window's
/// graphics it lives in a frame buffer of its own, so that the driver copies it; else in memory, copied by drawing.
/// </summary>
internal sealed class KeptPixels : IDisposable
{
    private readonly FrameBuffers? buffers;
    private readonly uint texture;
    private readonly uint frameBuffer;
    private readonly List<(SKRectI Source, SKPointI At)> pieces = [];

    private KeptPixels(SKSurface surface, SKSizeI size, FrameBuffers? buffers, uint texture, uint frameBuffer)
    {
        (Surface, Size, this.buffers, this.texture, this.frameBuffer) = (surface, size, buffers, texture, frameBuffer);
        buffers?.Register(surface, frameBuffer, size, texture);
    }

    /// <summary>What to draw the picture with.</summary>
    public SKSurface Surface { get; }

    public SKSizeI Size { get; }

    /// <summary>
    /// A picture whose pixels live where the target's do, as <see cref="PixelCopy.SurfaceLike"/> makes; in a frame
    /// buffer of its own, if the target draws with the context of those frame buffers.
    /// </summary>
    public static KeptPixels Like(FrameBuffers? buffers, SKSurface target, int width, int height)
    {
        if (buffers is not null && buffers.Serves(target) && buffers.Make(width, height) is var (texture, frameBuffer))
        {
            if (buffers.Wrap(texture, width, height) is { } surface)
                return new KeptPixels(surface, new SKSizeI(width, height), buffers, texture, frameBuffer);
            buffers.Delete(texture, frameBuffer);
        }
        return new KeptPixels(PixelCopy.SurfaceLike(target, width, height), new SKSizeI(width, height), null, 0, 0);
    }

    /// <summary>
    /// Copies the whole picture with its top left at a point of the target, in place of what was there; with an
    /// occlusion, only where that leaves it to be seen.
    /// </summary>
    public void CopyTo(SKSurface target, SKPointI at, Occlusion? shown = null)
    {
        pieces.Clear();
        var whole = SKRectI.Create(at, Size);
        if (shown is not { HidesAny: true })
            pieces.Add((SKRectI.Create(Size), at));
        else
        {
            foreach (var piece in shown.Shown())
            {
                var part = SKRectI.Intersect(piece, whole);
                if (!part.IsEmpty)
                    pieces.Add(
                        (SKRectI.Create(part.Left - at.X, part.Top - at.Y, part.Width, part.Height), part.Location)
                    );
            }
        }
        if (buffers?.TryCopy(Surface, target, CollectionsMarshal.AsSpan(pieces)) is true)
            return;
        using var picture = Surface.Snapshot();
        Draw(target.Canvas, picture, pieces);
    }

    /// <summary>Takes the whole of what a surface shows, from its top left.</summary>
    public void CopyFrom(SKSurface source)
    {
        pieces.Clear();
        pieces.Add((SKRectI.Create(Size), default));
        if (buffers?.TryCopy(source, Surface, CollectionsMarshal.AsSpan(pieces)) is true)
            return;
        using var shot = source.Snapshot();
        Surface.Canvas.ResetMatrix();
        Draw(Surface.Canvas, shot, pieces);
    }

    public void Dispose()
    {
        // Once the context has gone, its frame buffers have gone with it.
        var isOwned = buffers is { IsAttached: true };
        if (isOwned)
            buffers!.Unregister(Surface);
        Surface.Dispose();
        if (isOwned)
            buffers!.Delete(texture, frameBuffer);
    }

    private static void Draw(SKCanvas canvas, SKImage picture, List<(SKRectI Source, SKPointI At)> pieces)
    {
        canvas.ResetMatrix();
        foreach (var (source, at) in pieces)
            PixelCopy.Draw(canvas, picture, source, SKRect.Create(at.X, at.Y, source.Width, source.Height));
    }
}
