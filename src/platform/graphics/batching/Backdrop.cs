using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The planes behind the world, kept as a picture while the camera and they stand still. A screen of clouds and
/// stars then costs one copy of its pixels a frame instead of being sampled, filtered and blended anew; in the menus,
/// the shipyard and on foot that is most frames. Behind a moving camera the farthest plane is copied from a
/// <see cref="PannedPicture"/>, and the rest are drawn as ever.
/// </summary>
internal static class Backdrop
{
    private static readonly SKSamplingOptions exact = new(SKFilterMode.Nearest, SKMipmapMode.None);
    private static readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };

    private static readonly Occlusion occlusion = new();
    private static readonly List<Layer> seen = [];
    private static readonly List<Layer> looking = [];
    private static Settings lastSettings;
    private static Settings keptSettings;
    private static List<Layer> kept = [];
    private static SKImage? picture;
    private static object? pictureContext;

    /// <summary>Draws the planes at the back of the draw order on a canvas that has just been cleared.</summary>
    /// <returns>How many renderers, from the back, it has drawn.</returns>
    public static int Draw(SKSurface? target, in WorldView view, List<Renderer> renderers, Camera camera, Vector2 size)
    {
        looking.Clear();
        for (var i = 0; i < renderers.Count && renderers[i] is ParallaxLayer layer; i++)
            looking.Add(new Layer(layer, layer.Entity.DrawMatrix, layer.Color));
        var settings = new Settings(view.ToPixels, camera.Size, camera.Background, size);
        var isStill = settings == lastSettings && looking.SequenceEqual(seen);
        lastSettings = settings;
        seen.Clear();
        seen.AddRange(looking);
        occlusion.Begin(size);
        if (target is not null && looking.Count > 0)
        {
            for (var i = looking.Count; i < renderers.Count; i++)
                renderers[i].Hide(view, occlusion);
        }

        // A surface that fills no pixels, or a picture that changes, gains nothing from being kept.
        if (target is null || looking.Count == 0 || !isStill)
        {
            var first =
                target is not null
                && looking is [{ Renderer: ParallaxPicture clouds }, ..]
                && PannedPicture.TryDraw(target, view, clouds, occlusion)
                    ? 1
                    : 0;
            for (var i = first; i < looking.Count; i++)
                looking[i].Renderer.Draw(view);
            return looking.Count;
        }

        if (
            picture is null
            || pictureContext != target.Context
            || keptSettings != settings
            || !kept.SequenceEqual(looking)
        )
            Keep(target, camera, settings);
        view.Batch.Flush();
        var canvas = target.Canvas;
        canvas.ResetMatrix();
        CopyShown(canvas, picture!, SKPointI.Empty, occlusion);
        return looking.Count;
    }

    /// <summary>Copies a picture whose top left lies at a point, but only where the occlusion leaves it to be seen.</summary>
    public static void CopyShown(SKCanvas canvas, SKImage picture, SKPointI at, Occlusion occlusion)
    {
        if (!occlusion.HidesAny)
        {
            canvas.DrawImage(picture, at.X, at.Y, exact, copy);
            return;
        }
        var whole = SKRectI.Create(at, new SKSizeI(picture.Width, picture.Height));
        foreach (var piece in occlusion.Shown())
        {
            var part = SKRectI.Intersect(piece, whole);
            if (!part.IsEmpty)
                canvas.DrawImage(
                    picture,
                    SKRect.Create(part.Left - at.X, part.Top - at.Y, part.Width, part.Height),
                    part,
                    exact,
                    copy
                );
        }
    }

    private static void Keep(SKSurface target, Camera camera, Settings settings)
    {
        picture?.Dispose();
        var (width, height) = ((int)settings.Size.X, (int)settings.Size.Y);
        using var surface = target.Context is GRRecordingContext gpu
            ? SKSurface.Create(gpu, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888))
            : SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(camera.Background.ToSkia());
        var view = new WorldView(surface.Canvas, new QuadBatch(surface.Canvas), camera, settings.Size);
        // The farthest plane comes from the same picture as while the camera panned, so that it stops without a flicker.
        var first =
            looking is [{ Renderer: ParallaxPicture clouds }, ..]
            && PannedPicture.TryDraw(surface, view, clouds, mayMake: false)
                ? 1
                : 0;
        for (var i = first; i < looking.Count; i++)
            looking[i].Renderer.Draw(view);
        view.Batch.Flush();
        picture = surface.Snapshot();
        (pictureContext, keptSettings, kept) = (target.Context, settings, [.. looking]);
    }

    private readonly record struct Layer(Renderer Renderer, Matrix3x2 Pose, Color Color);

    private readonly record struct Settings(Matrix3x2 ToPixels, float CameraSize, Color Background, Vector2 Size);
}
