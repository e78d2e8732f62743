using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The back of the draw order, kept as a picture for as long as the camera and all that it holds stand still. The
/// planes behind the world and whatever is drawn over them and has not changed, such as a station's floors, walls and
/// lamps or a vehicle on the slipway, then cost one copy of their pixels a frame instead of being sampled, filtered
/// and blended anew: in the menus, the shipyard, on foot and behind a window that is most frames. What changes, and
/// all that is drawn after it, is drawn as ever. Behind a moving camera the farthest plane is copied from a
/// <see cref="PannedPicture"/>, and only where the world leaves it to be seen.
/// </summary>
internal sealed class KeptBack(FrameBuffers? buffers, PannedPicture clouds)
{
    private readonly Occlusion occlusion = new();
    private int growing;
    private List<Shown> seen = [];
    private List<Shown> looking = [];
    private Settings lastSettings;
    private Settings settings;

    // How much of the back is drawn as it was in the last frame, and so is worth keeping.
    private int still;
    private Settings keptSettings;
    private readonly List<Shown> kept = [];
    private KeptPixels? picture;

    /// <summary>Finds how much of the back of the draw order looks as it did in the last frame. Due once a frame.</summary>
    /// <returns>Whether all of the world does, and the camera sees it as it did.</returns>
    public bool Survey(in WorldView view, List<Renderer> renderers, Camera camera, Vector2 size)
    {
        settings = new Settings(view.ToPixels, camera.Size, camera.Background, size);
        if (settings.IsCloseTo(lastSettings))
            settings = lastSettings;
        var isSame = settings == lastSettings;
        lastSettings = settings;
        (seen, looking) = (looking, seen);
        looking.Clear();
        // Behind a moving camera nothing can be kept, and a crowd of ships would have every look taken for nothing:
        // they are taken once the camera has held still for a frame.
        if (isSame)
        {
            for (var i = 0; i < renderers.Count && renderers[i].Look is { } look; i++)
                looking.Add(new Shown(renderers[i], look));
        }
        still = Repeated(looking, seen);
        return isSame && still == renderers.Count;
    }

    /// <summary>
    /// Draws the back of the draw order, as surveyed, on the camera's background. That is laid only where nothing is
    /// copied over the whole canvas: a kept picture covers it, and so does the sky, save where the world will cover it.
    /// </summary>
    /// <returns>How many renderers, from the back, it has drawn.</returns>
    public int Draw(SKSurface target, in WorldView view, List<Renderer> renderers, Camera camera)
    {
        var isKept =
            picture is not null
            && picture.Surface.Context == target.Context
            && keptSettings == settings
            && kept.Count > 0
            && Repeated(looking, kept) == kept.Count;
        // A kept picture grows to hold more only once that has stood still for a while, so that two things that
        // change by turns cannot have it made anew every frame.
        growing = isKept && still > kept.Count ? growing + 1 : 0;
        if (isKept ? growing >= KeptPictures.FramesToHold : still > 0)
        {
            Keep(target, camera, settings, still);
            (isKept, growing) = (true, 0);
        }
        if (isKept)
        {
            view.Batch.Flush();
            picture!.CopyTo(target, default);
            return kept.Count;
        }

        var planes = 0;
        while (planes < renderers.Count && renderers[planes] is ParallaxLayer)
            planes++;
        var first = 0;
        if (renderers is [ParallaxPicture farthest, ..])
        {
            occlusion.Begin(view.Pixels.Size);
            for (var i = planes; i < renderers.Count; i++)
                renderers[i].Hide(view, occlusion);
            if (clouds.TryDraw(target, view, farthest, occlusion))
                first = 1;
        }
        if (first == 0)
            view.Enter(Matrix3x2.Identity).Clear(camera.Background.ToSkia());
        for (var i = first; i < planes; i++)
            renderers[i].Draw(view);
        return planes;
    }

    private static int Repeated(List<Shown> now, List<Shown> before)
    {
        var count = Math.Min(now.Count, before.Count);
        for (var i = 0; i < count; i++)
        {
            if (now[i] != before[i])
                return i;
        }
        return count;
    }

    private void Keep(SKSurface target, Camera camera, Settings settings, int count)
    {
        var (width, height) = ((int)settings.Size.X, (int)settings.Size.Y);
        if (picture is null || picture.Surface.Context != target.Context || picture.Size != new SKSizeI(width, height))
        {
            picture?.Dispose();
            picture = KeptPixels.Like(buffers, target, width, height);
        }
        var surface = picture.Surface;
        surface.Canvas.Clear(camera.Background.ToSkia());
        var view = new WorldView(surface.Canvas, new QuadBatch(surface.Canvas), camera, settings.Size);
        // The farthest plane comes from the same picture as while the camera panned, so that it stops without a flicker.
        var first =
            looking is [{ Renderer: ParallaxPicture farthest }, ..]
            && clouds.TryDraw(surface, view, farthest, mayMake: false)
                ? 1
                : 0;
        for (var i = first; i < count; i++)
            looking[i].Renderer.Draw(view);
        view.Batch.Flush();
        keptSettings = settings;
        kept.Clear();
        kept.AddRange(looking.Take(count));
    }

    /// <summary>Frees the kept pictures, as the screen's pixels are freed.</summary>
    public void Release()
    {
        picture?.Dispose();
        picture = null;
        kept.Clear();
        clouds.Release();
    }

    private readonly record struct Shown(Renderer Renderer, Look Look);

    private readonly record struct Settings(Matrix3x2 ToPixels, float CameraSize, Color Background, Vector2 Size)
    {
        // A camera on a body at rest can wobble in the last bits of its place, which moves the world by a ten-thousandth
        // of a pixel from frame to frame; a shift of under a 256th of one changes no pixel by more than a step.
        private const float Wobble = 1f / 256;

        public bool IsCloseTo(in Settings other) =>
            this with { ToPixels = ToPixels with { Translation = other.ToPixels.Translation } } == other
            && Vector2.Abs(ToPixels.Translation - other.ToPixels.Translation) is { X: <= Wobble, Y: <= Wobble };
    }
}
