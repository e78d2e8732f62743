using System.Runtime.CompilerServices;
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
    // Enough that no ring shows a corner, even across a room; a small light has fewer, since every triangle costs time
    // to set up however few pixels it fills.
    private const int MostSegments = 64;
    private const int FewestSegments = 12;
    private const float PixelsPerSegment = 4;

    // A light smaller than this is drawn from a picture of itself, with the sprites around it in one call: it fills
    // too few pixels for rings to save anything.
    private const float SmallestRingedRadius = 48;

    private static readonly ConditionalWeakTable<(float, float)[], Sprite> pictures = [];

    private static readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = false };
    private static readonly Bounds area = Bounds.Around(Vector2.Zero, Vector2.One);

    private SKVertices? baked;
    private (Color Tint, int Segments) bakedFor;

    /// <summary>
    /// How bright it is at fractions of the way out to the rim, from the centre outwards: each stop's place from 0 to
    /// 1, and its opacity, between which the light runs straight.
    /// </summary>
    public required (float Place, float Opacity)[] Stops { get; init; }

    internal override Look? Look => new(Stops, null, Entity.DrawMatrix, Color);

    internal override void Draw(in WorldView view)
    {
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        if (Color.A <= 0 || Stops.Length < 2 || !view.Sees(area, toPixels))
            return;
        var radius = MathF.Sqrt(Math.Max(toPixels.X.LengthSquared(), toPixels.Y.LengthSquared())) / 2;
        if (radius < SmallestRingedRadius)
        {
            var picture = pictures.GetValue(Stops, Picture);
            view.Batch.Add(picture.RegionAt(Detail.LevelFor(toPixels)), toPixels, Color.ToSkia());
            return;
        }
        var segments = Math.Clamp(4 * (int)MathF.Ceiling(radius / PixelsPerSegment / 4), FewestSegments, MostSegments);
        if (baked is null || bakedFor != (Color, segments))
        {
            baked?.Dispose();
            (baked, bakedFor) = (Bake(Color, segments), (Color, segments));
        }
        view.Enter(toPixels).DrawVertices(baked, SKBlendMode.Modulate, paint);
    }

    protected override void OnDestroy() => baked?.Dispose();

    /// <summary>The light as a radial gradient, in white.</summary>
    private static Sprite Picture((float Place, float Opacity)[] stops) =>
        new(
            "Glow",
            area,
            (canvas, rect) =>
            {
                using var paint = new SKPaint { IsAntialias = true };
                using var shader = SKShader.CreateRadialGradient(
                    new SKPoint(rect.MidX, rect.MidY),
                    rect.Width / 2,
                    [.. stops.Select(stop => SKColors.White.WithAlpha((byte)MathF.Round(stop.Opacity * 255)))],
                    [.. stops.Select(stop => stop.Place)],
                    SKShaderTileMode.Clamp,
                    SKMatrix.CreateScale(1, rect.Height / rect.Width, rect.MidX, rect.MidY)
                );
                paint.Shader = shader;
                canvas.DrawOval(rect, paint);
            }
        );

    private SKVertices Bake(Color tint, int segments)
    {
        List<SKPoint> points = [];
        List<SKColor> colors = [];
        var rim = Enumerable
            .Range(0, segments)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments)) / 2)
            .ToArray();
        for (var stop = 1; stop < Stops.Length; stop++)
        {
            var (inner, outer) = (Stops[stop - 1], Stops[stop]);
            var (innerColor, outerColor) = (Shade(inner.Opacity), Shade(outer.Opacity));
            for (var i = 0; i < segments; i++)
            {
                var (from, to) = (rim[i], rim[(i + 1) % segments]);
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
