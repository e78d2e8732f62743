using System.Runtime.InteropServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Draws straight stretches through points of the world.</summary>
public sealed class LineRenderer : Renderer
{
    private static readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeCap = SKStrokeCap.Round,
    };

    private Stretches? stretches;

    public List<Vector2> Points { get; } = [];

    public float Width { get; set; } = 0.1f;

    /// <summary>Repeats along the line from left to right, scaled to the line's width. With none, the line is plain.</summary>
    public Sprite? Pattern { get; set; }

    /// <summary>Lengths a second by which the pattern runs toward the last point.</summary>
    public float PatternSpeed { get; set; }

    /// <summary>Whether it adds light to what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>A pattern that runs changes with time; a line that holds still looks the same while its points do.</summary>
    internal override Look? Look
    {
        get
        {
            if (Pattern is not null && PatternSpeed != 0)
                return null;
            if (stretches is null || !stretches.Holds(Points))
                stretches = new Stretches([.. Points]);
            return new Look(Pattern, stretches, Matrix3x2.Identity, Color, new(Width, Additive ? 1 : 0, 0, 0));
        }
    }

    internal override void Draw(in WorldView view)
    {
        var along = (float)(-PatternSpeed * Time.Now % 1);
        for (var i = 1; i < Points.Count; i++)
        {
            var (from, to) = (Points[i - 1], Points[i]);
            if (Pattern is null)
                DrawPlain(view, from, to);
            else
                DrawPatterned(view, Pattern, from, to, ref along);
        }
    }

    private void DrawPlain(in WorldView view, Vector2 from, Vector2 to)
    {
        (stroke.Color, stroke.StrokeWidth) = (Color.ToSkia(), Width);
        stroke.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        view.Enter(view.ToPixels).DrawLine(from.X, from.Y, to.X, to.Y, stroke);
    }

    private void DrawPatterned(in WorldView view, Sprite pattern, Vector2 from, Vector2 to, ref float along)
    {
        var (step, scale, tint) = (to - from, Width / pattern.Size.Y, Color.ToSkia());
        var side = new Vector2(-step.Y, step.X).Normalized() * Width;
        var stretch = new Matrix3x2(step.X, step.Y, side.X, side.Y, from.X, from.Y) * view.ToPixels;
        var start = along;
        along += step.Length() / (pattern.Size.X * scale);
        view.Batch.Use(pattern.TileAt(Detail.LevelFor(view.PixelsPerUnit * scale)), Additive);
        view.Batch.Add(
            Quad.Of(new Bounds(new Vector2(0, -0.5f), new Vector2(1, 0.5f)), stretch),
            Quad.Of(new Bounds(new Vector2(start, 0), new Vector2(along, 1))),
            tint,
            tint
        );
    }
}

/// <summary>The points of a line as they were, equal to another that holds the same points.</summary>
internal sealed class Stretches(Vector2[] points) : IEquatable<Stretches>
{
    private readonly Vector2[] points = points;

    public bool Holds(List<Vector2> now) => CollectionsMarshal.AsSpan(now).SequenceEqual(points);

    public bool Equals(Stretches? other) => other is not null && points.AsSpan().SequenceEqual(other.points);

    public override bool Equals(object? obj) => Equals(obj as Stretches);

    public override int GetHashCode() => points.Length;
}
