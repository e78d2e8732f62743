/*
 * Draws one segment between each pair of neighbouring points, so fewer than two points draw
 * nothing.
 */
namespace OrbaltValdrun.Platform;

/// <summary>A line through points that count from the element's pivot.</summary>
public sealed class UiLine : UiGraphic
{
    public List<Vector2> Points { get; } = [];

    public float Width { get; set; } = 2;

    internal override Bounds Extent
    {
        get
        {
            // Starts as an empty box at the pivot, so the extent reaches the pivot even when all
            // points lie far away.
            var extent = new Bounds();
            foreach (var point in Points)
                extent = extent.Union(new Bounds(point, point));
            return extent.Grown(Width);
        }
    }

    internal override void Draw(Painter painter, Color color)
    {
        for (var i = 1; i < Points.Count; i++)
            painter.DrawLine(Points[i - 1], Points[i], color, Width);
    }
}
