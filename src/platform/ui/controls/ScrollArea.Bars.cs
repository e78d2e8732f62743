namespace OrbaltValdrun.Platform;

// A bar lies along the right or the bottom edge, over the content, while there is something to scroll on its axis.
public sealed partial class ScrollArea
{
    private const float BarWidth = 6;
    private const float BarInset = 2;
    private const float BarReach = 14;
    private const float ShortestBar = 40;

    private int? heldBar;

    /// <summary>With no alpha there are no bars.</summary>
    public Color BarColor { get; set; } = Color.White.WithAlpha(0.35f);

    internal bool HasBarAt(Vector2 screenPoint) => BarAt(screenPoint) is not null;

    internal void DrawBars(Painter painter, float alpha)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (Bar(axis) is { } bar)
                painter.FillRect(bar, BarColor.WithAlpha(BarColor.A * alpha), BarWidth / 2);
        }
    }

    private int? BarAt(Vector2 screenPoint)
    {
        var point = Entity.ToLocal(screenPoint);
        for (var axis = 0; axis < 2; axis++)
        {
            if (Bar(axis)?.Grown((BarReach - BarWidth) / 2).Contains(point) == true)
                return axis;
        }
        return null;
    }

    private Bounds? Bar(int axis)
    {
        var range = Range;
        if (BarColor.A <= 0 || range.Size[axis] <= 0)
            return null;
        var track = Rect.Box.Grown(-BarInset);
        var corner = new Vector2(track.Max.X - BarWidth, track.Min.Y);
        var size = new Vector2(BarWidth);
        size[axis] = BarLength(axis);
        var share = MathUtil.InverseLerp(range.Max[axis], range.Min[axis], Content!.LocalPosition[axis]);
        corner[axis] = track.Min[axis] + (track.Size[axis] - size[axis]) * share;
        return new Bounds(corner, corner + size);
    }

    private float BarLength(int axis)
    {
        var track = Rect.Size[axis] - 2 * BarInset;
        return Math.Max(ShortestBar, track * track / (track + Range.Size[axis]));
    }

    /// <summary>How far the content goes when a bar is dragged by a step.</summary>
    private Vector2 BarStep(int axis, Vector2 step)
    {
        var travel = Math.Max(1, Rect.Size[axis] - 2 * BarInset - BarLength(axis));
        var move = Vector2.Zero;
        move[axis] = -step[axis] * Range.Size[axis] / travel;
        return move;
    }
}
