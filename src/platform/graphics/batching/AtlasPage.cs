using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>One picture of the atlas, filled with sprites row by row.</summary>
internal sealed class AtlasPage(SKSizeI size)
{
    /// <summary>The clear pixels around each sprite: its rim, and as much again for filtering to reach into.</summary>
    public const int Padding = 2;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
    private SKShader? shader;
    private SKPointI next;
    private int rowHeight;

    public SKShader Shader
    {
        get
        {
            if (shader is not null)
                return shader;
            using var image = surface.Snapshot();
            var smooth = new SKSamplingOptions(SKFilterMode.Linear);
            return shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, smooth);
        }
    }

    /// <summary>None when the page has no room left.</summary>
    public AtlasRegion? TryAdd(Sprite sprite, SKSizeI pixels)
    {
        var (width, height) = (pixels.Width + 2 * Padding, pixels.Height + 2 * Padding);
        if (next.X + width > size.Width)
            (next, rowHeight) = (new SKPointI(0, next.Y + rowHeight), 0);
        if (next.Y + height > size.Height)
            return null;
        var place = SKRect.Create(next.X + Padding, next.Y + Padding, pixels.Width, pixels.Height);
        next.X += width;
        rowHeight = Math.Max(rowHeight, height);

        shader?.Dispose();
        shader = null;
        sprite.Paint(surface.Canvas, place);

        var rim = sprite.Size / new Vector2(pixels.Width, pixels.Height);
        var texels = new Bounds(
            new Vector2(place.Left - 1, place.Bottom + 1),
            new Vector2(place.Right + 1, place.Top - 1)
        );
        var area = new Bounds(sprite.Bounds.Min - rim, sprite.Bounds.Max + rim);
        return new AtlasRegion(this, area, Quad.Of(texels), UniformColor(SKRectI.Floor(place)));
    }

    private SKColor? UniformColor(SKRectI place)
    {
        using var pixels = surface.PeekPixels();
        if (pixels is not { BytesPerPixel: 4 } || place.Width == 0 || place.Height == 0)
            return null;
        var all = pixels.GetPixelSpan<uint>();
        var first = all[place.Top * pixels.RowBytes / 4 + place.Left];
        for (var y = place.Top; y < place.Bottom; y++)
        {
            if (all.Slice(y * pixels.RowBytes / 4 + place.Left, place.Width).ContainsAnyExcept(first))
                return null;
        }
        // The page holds premultiplied pixels in the machine's order of channels; the colour is read in the same.
        return pixels.GetPixelColor(place.Left, place.Top);
    }
}
