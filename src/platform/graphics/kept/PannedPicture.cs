using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The farthest plane behind a camera that pans, kept as one repeat of its picture at the scale that the screen shows
/// it. Each frame then copies pixels from it, shifted by whole pixels, instead of sampling and filtering the picture
/// anew: on a processor that fills the pixels that is a tenth of the cost, and a cloud moved by less than a pixel looks
/// no different. A zoom makes it anew, once the zoom has held for a frame.
/// </summary>
internal sealed class PannedPicture(FrameBuffers? buffers)
{
    private readonly Turned turned = new(buffers);

    // A turn too slight to move any pixel of the screen by a tenth of one is no turn.
    private const float Slant = 5e-5f;

    // A larger repeat costs more memory, and more time to make, than it saves.
    private const int LongestSide = 4096;

    private TileKey kept;
    private Vector2 lastScale;
    private KeptPixels? picture;

    /// <summary>Draws the layer from the kept repeat, when it is opaque and only pans.</summary>
    /// <param name="hidden">Where the world drawn later hides the layer, which need not be copied there.</param>
    /// <param name="mayMake">Whether it may make the repeat anew, if none is kept for this layer at this scale.</param>
    /// <returns>Whether it has drawn it.</returns>
    public bool TryDraw(
        SKSurface target,
        in WorldView view,
        ParallaxPicture layer,
        Occlusion? hidden = null,
        bool mayMake = true
    )
    {
        var (tile, tint) = (layer.Tile, layer.Color.ToSkia());
        if (!tile.IsOpaque || tint.Alpha != byte.MaxValue || !layer.TryMap(view, out var toPixels, out var toTiles))
            return false;
        var scale = new Vector2(toPixels.M11, toPixels.M22);
        if (
            MathF.Abs(toPixels.M12) > Slant * MathF.Abs(scale.X)
            || MathF.Abs(toPixels.M21) > Slant * MathF.Abs(scale.Y)
        )
            return turned.TryDraw(target, view, layer, toPixels, toTiles, hidden, mayMake);
        turned.Forget();
        var repeat = Vector2.Round(Vector2.Abs(scale));
        if (repeat.X is < 1 or > LongestSide || repeat.Y is < 1 or > LongestSide)
            return false;

        var key = new TileKey(tile, tint, scale, target.Context);
        var wasZooming = scale != lastScale;
        lastScale = scale;
        if (picture is null || key != kept)
        {
            if (wasZooming || !mayMake)
                return false;
            Keep(target, key, repeat);
        }

        // The kept repeat maps the pattern's units to its pixels by the screen's scale rounded to whole pixels, so it
        // lines up with the screen exactly at the screen's centre and within a pixel everywhere else.
        var toRepeat = Matrix3x2.CreateScale(MathF.CopySign(repeat.X, scale.X), MathF.CopySign(repeat.Y, scale.Y));
        var center = view.Pixels.Center;
        var shift = Vector2.Transform(Vector2.Transform(center, toTiles), toRepeat) - center;
        shift = Vector2.Round(new Vector2(Wrap(shift.X, repeat.X), Wrap(shift.Y, repeat.Y)));
        view.Batch.Flush();
        // The screen straddles at most four repeats when each is as large as the screen, and many more when zoomed
        // out; each piece is a plain copy of whole pixels.
        var size = view.Pixels.Size;
        for (var y = -shift.Y; y < size.Y; y += repeat.Y)
        for (var x = -shift.X; x < size.X; x += repeat.X)
            picture!.CopyTo(target, new SKPointI((int)x, (int)y), hidden);
        return true;
    }

    private static float Wrap(float value, float period) => value - period * MathF.Floor(value / period);

    private void Keep(SKSurface target, in TileKey key, Vector2 repeat)
    {
        picture?.Dispose();
        picture = KeptPixels.Like(buffers, target, (int)repeat.X, (int)repeat.Y);
        var pixels = new Bounds(Vector2.Zero, repeat);
        var toTiles = Matrix3x2.CreateScale(
            MathF.CopySign(1 / repeat.X, key.Scale.X),
            MathF.CopySign(1 / repeat.Y, key.Scale.Y)
        );
        var batch = new QuadBatch(picture.Surface.Canvas);
        batch.Use(key.Tile, additive: false);
        batch.Add(Quad.Of(pixels), Quad.Of(pixels, toTiles), key.Tint, key.Tint);
        batch.Flush();
        kept = key;
    }

    /// <summary>Frees the kept pictures, as the screen's pixels are freed.</summary>
    public void Release()
    {
        picture?.Dispose();
        picture = null;
        turned.Release();
    }

    private readonly record struct TileKey(Tile Tile, SKColor Tint, Vector2 Scale, object? Context);

    /// <summary>
    /// The plane behind a camera that is turned, as a rolling vehicle's is. Whole repeats cannot be laid square on the
    /// screen then, so what the screen shows is kept instead, with a margin all round, and copied shifted by whole
    /// pixels for as long as the turn and the zoom hold and the margin lasts.
    /// </summary>
    private sealed class Turned(FrameBuffers? buffers)
    {
        private const int Margin = 128;

        // How far apart two turns or zooms may be and still draw the clouds within a quarter of a pixel at the screen's
        // corners, some thousand pixels from its middle.
        private const float Slack = 0.25f / 1024;

        private Matrix3x2 keptMapping;
        private Matrix3x2 lastMapping;
        private (Tile Tile, SKColor Tint, object? Context, Vector2 Size) kept;
        private KeptPixels? picture;
        private bool isKept;

        public bool TryDraw(
            SKSurface target,
            in WorldView view,
            ParallaxPicture layer,
            in Matrix3x2 toPixels,
            in Matrix3x2 toTiles,
            Occlusion? hidden,
            bool mayMake
        )
        {
            var isTurning = !HoldsTurn(toPixels, lastMapping);
            lastMapping = toPixels;
            var key = (layer.Tile, layer.Color.ToSkia(), target.Context, view.Pixels.Size);
            // How far the kept picture has to move from where it was made for what it shows to lie where it is seen now.
            var center = view.Pixels.Center;
            var shift =
                center + new Vector2(Margin) - Vector2.Transform(Vector2.Transform(center, toTiles), keptMapping);
            var holds =
                isKept
                && kept == key
                && HoldsTurn(toPixels, keptMapping)
                && MathF.Abs(shift.X) <= Margin
                && MathF.Abs(shift.Y) <= Margin;
            if (!holds)
            {
                if (isTurning || !mayMake)
                    return false;
                Keep(target, key, toPixels, toTiles);
                shift = Vector2.Zero;
            }

            view.Batch.Flush();
            var at = Vector2.Round(shift) - new Vector2(Margin);
            picture!.CopyTo(target, new SKPointI((int)at.X, (int)at.Y), hidden);
            return true;
        }

        public void Forget() => isKept = false;

        public void Release()
        {
            picture?.Dispose();
            (picture, isKept) = (null, false);
        }

        private static bool HoldsTurn(in Matrix3x2 now, in Matrix3x2 then)
        {
            var reach = Slack * MathF.Max(now.X.Length(), now.Y.Length());
            return MathF.Abs(now.M11 - then.M11) <= reach
                && MathF.Abs(now.M12 - then.M12) <= reach
                && MathF.Abs(now.M21 - then.M21) <= reach
                && MathF.Abs(now.M22 - then.M22) <= reach;
        }

        private void Keep(
            SKSurface target,
            (Tile Tile, SKColor Tint, object? Context, Vector2 Size) key,
            in Matrix3x2 toPixels,
            in Matrix3x2 toTiles
        )
        {
            Forget();
            var size = key.Size + new Vector2(2 * Margin);
            // The same picture serves each turn, so that making it anew allocates nothing.
            if (
                picture is null
                || picture.Surface.Context != target.Context
                || picture.Size != new SKSizeI((int)size.X, (int)size.Y)
            )
            {
                picture?.Dispose();
                picture = KeptPixels.Like(buffers, target, (int)size.X, (int)size.Y);
            }
            var pixels = new Bounds(Vector2.Zero, size);
            var batch = new QuadBatch(picture.Surface.Canvas);
            batch.Use(key.Tile, additive: false);
            var fromPicture = Matrix3x2.CreateTranslation(new Vector2(-Margin)) * toTiles;
            batch.Add(Quad.Of(pixels), Quad.Of(pixels, fromPicture), key.Tint, key.Tint);
            batch.Flush();
            isKept = true;
            // From the pattern's units to the kept picture's pixels.
            keptMapping = toPixels * Matrix3x2.CreateTranslation(new Vector2(Margin));
            kept = key;
        }
    }
}
