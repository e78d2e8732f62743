namespace OrbaltValdrun.Platform;

/// <summary>Scatters points of light, which keep their size on screen at every zoom.</summary>
public sealed class ParallaxPoints(Sprite sprite, ParallaxPoints.Point[] points) : ParallaxLayer
{
    // A smaller point would flicker as it crosses pixels, so it is dimmed in place of being shrunk.
    private const float FewestPixels = 5;

    private readonly float largest = points.Max(point => point.Size);

    private protected override void Draw(in WorldView view, in Matrix3x2 toPixels, in Matrix3x2 toTiles)
    {
        var height = view.Pixels.Size.Y;
        var widest = Math.Max(largest * height, FewestPixels);
        var region = sprite.RegionAt(Detail.LevelFor(widest / sprite.Size.X));
        var visible = view.Pixels.Grown(widest);
        var tiles = visible.Transformed(toTiles);
        view.Batch.Use(region.Page, additive: true);
        foreach (var point in points)
        {
            var pixels = Math.Max(point.Size * height, FewestPixels);
            var shine = point.Size * height / pixels;
            var first = Vector2.Round(tiles.Min - point.Place, MidpointRounding.ToPositiveInfinity) + point.Place;
            for (var y = first.Y; y <= tiles.Max.Y; y++)
            {
                for (var x = first.X; x <= tiles.Max.X; x++)
                {
                    var center = Vector2.Transform(new Vector2(x, y), toPixels);
                    if (!visible.Contains(center))
                        continue;
                    var tint = (point.Color * Color.WithAlpha(Color.A * shine)).ToSkia();
                    view.Batch.Add(Quad.Of(Bounds.Around(center, new Vector2(pixels))), region.Texels, tint, tint);
                }
            }
        }
    }

    /// <param name="Place">Where it lies in a tile, from 0 to 1.</param>
    /// <param name="Size">As a fraction of the screen's height.</param>
    public readonly record struct Point(Vector2 Place, float Size, Color Color);
}
