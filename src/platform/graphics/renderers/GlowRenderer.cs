using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// A soft round light, one unit across in its entity's space, that fades from its centre to nothing at its rim as a
/// radial gradient does. It is drawn as rings of shaded triangles: that samples no picture and fills nothing outside
/// the rim, which on a processor that fills the pixels costs less than half of a picture of the light, and a lamp
/// may light a whole room.
/// </summary>
public sealed class GlowRenderer : Renderer
{
    // Enough that no ring shows a corner, even across a room.
    private const int Segments = 64;

    private static readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = false };
    private static readonly Bounds area = Bounds.Around(Vector2.Zero, Vector2.One);

    private SKVertices? baked;
    private Color bakedFor;

    /// <summary>
    /// How bright it is at fractions of the way out to the rim, from the centre outwards: each stop's place from 0 to
    /// 1, and its opacity, between which the light runs straight.
    /// </summary>
    public required (float Place, float Opacity)[] Stops { get; init; }

    internal override void Draw(in WorldView view)
    {
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        if (Color.A <= 0 || Stops.Length < 2 || !view.Sees(area, toPixels))
            return;
        if (baked is null || bakedFor != Color)
        {
            baked?.Dispose();
            (baked, bakedFor) = (Bake(Color), Color);
        }
        view.Enter(toPixels).DrawVertices(baked, SKBlendMode.Modulate, paint);
    }

    protected override void OnDestroy() => baked?.Dispose();

    private SKVertices Bake(Color tint)
    {
        List<SKPoint> points = [];
        List<SKColor> colors = [];
        var rim = Enumerable
            .Range(0, Segments)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / Segments), MathF.Sin(i * MathF.Tau / Segments)) / 2)
            .ToArray();
        for (var stop = 1; stop < Stops.Length; stop++)
        {
            var (inner, outer) = (Stops[stop - 1], Stops[stop]);
            var (innerColor, outerColor) = (Shade(inner.Opacity), Shade(outer.Opacity));
            for (var i = 0; i < Segments; i++)
            {
                var (from, to) = (rim[i], rim[(i + 1) % Segments]);
                if (inner.Place > 0)
                {
                    Add(from * inner.Place, innerColor);
                    Add(to * inner.Place, innerColor);
                    Add(to * outer.Place, outerColor);
                }
                Add(from * inner.Place, innerColor);
                Add(to * outer.Place, outerColor);
                Add(from * outer.Place, outerColor);
            }
        }
        return SKVertices.CreateCopy(SKVertexMode.Triangles, [.. points], [.. colors]);

        SKColor Shade(float opacity) => tint.WithAlpha(tint.A * opacity).ToSkia();

        void Add(Vector2 point, SKColor color)
        {
            points.Add(new SKPoint(point.X, point.Y));
            colors.Add(color);
        }
    }
}
