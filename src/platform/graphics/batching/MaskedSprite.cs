/*
 * Builds one sprite per distinct combination of pattern, area, flip and mask, whose paint callback
 * tiles the pattern and then cuts it inside a layer.
 */
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A sprite repeated over an area and cut to a mask. It is baked into a sprite that batches like any other.</summary>
internal readonly record struct MaskedSprite(Sprite Pattern, Bounds Area, Vector2 Flip, Sprite Mask)
{
    private static readonly Dictionary<MaskedSprite, Sprite> known = [];

    public Sprite Baked
    {
        get
        {
            // Records compare by value, so equal combinations share one sprite; a flip of -1 in X
            // moves an area centred at x = 10 to -10.
            if (!known.TryGetValue(this, out var sprite))
                known[this] = sprite = new Sprite(Pattern.Name, Bounds.Around(Area.Center * Flip, Area.Size), Paint);
            return sprite;
        }
    }

    private void Paint(SKCanvas canvas, SKRect place)
    {
        var scale = new Vector2(place.Width, place.Height) / Area.Size;
        var tile = Pattern.Size * scale;
        canvas.SaveLayer();
        canvas.Save();
        canvas.Scale(Flip.X, Flip.Y, place.MidX, place.MidY);
        // Rows start at the bottom edge, as canvas y grows downwards; the last ones may overhang
        // the place.
        for (var x = place.Left; x < place.Right; x += tile.X)
        {
            for (var y = place.Bottom; y > place.Top; y -= tile.Y)
                Pattern.Paint(canvas, SKRect.Create(x, y - tile.Y, tile.X, tile.Y));
        }
        canvas.Restore();

        // DstIn takes effect when this layer is restored, keeping the tiles only as far as the
        // mask is opaque; the outer layer shields what the canvas already holds.
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.SaveLayer(cut);
        Mask.Paint(canvas, Bounds.Around(new Vector2(place.MidX, place.MidY), Mask.Size * scale).ToSkia());
        canvas.Restore();
        canvas.Restore();
    }
}
