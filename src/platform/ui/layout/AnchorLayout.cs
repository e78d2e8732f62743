namespace OrbaltValdrun.Platform;

/// <summary>Lays children over one another, each at its anchor: the layout of a box with no stack or grid.</summary>
/// <param name="x">How children wider than their room are treated.</param>
/// <param name="y">How children higher than their room are treated.</param>
internal readonly struct AnchorLayout(AnchorLayout.Excess x, AnchorLayout.Excess y) : ILayout
{
    public static readonly ILayout Plain = new AnchorLayout(Excess.Squeezed, Excess.Squeezed);
    public static readonly AnchorLayout Unbounded = new(Excess.SticksOut, Excess.SticksOut);

    public enum Excess
    {
        Squeezed,
        SticksOut,

        /// <summary>Even a stretched child is at least as large as its content.</summary>
        Scrolls,
    }

    public float NaturalWidth(UiRect parent)
    {
        var width = 0f;
        foreach (var child in parent.Flow)
            width = Math.Max(width, child.NaturalWidth + child.Margin.Total.X);
        return width;
    }

    public float HeightFor(UiRect parent, float width)
    {
        var height = 0f;
        foreach (var child in parent.Flow)
            height = Math.Max(
                height,
                child.HeightFor(Length(child, 0, width, child.NaturalWidth)) + child.Margin.Total.Y
            );
        return height;
    }

    public void Arrange(UiRect parent, Bounds area)
    {
        foreach (var child in parent.Flow)
            Place(child, area);
    }

    public void Place(UiRect child, Bounds area)
    {
        var width = Length(child, 0, area.Size.X, child.NaturalWidth);
        var size = new Vector2(width, Length(child, 1, area.Size.Y, child.HeightFor(width)));
        var (anchor, margin) = (child.Anchor, child.Margin);
        var spare = area.Size * (anchor.Max - anchor.Min) - margin.Total - size;

        // Stretched content that scrolls starts at the top left.
        var share = child.PivotPoint;
        if (x == Excess.Scrolls && anchor.Min.X != anchor.Max.X)
            share.X = 0;
        if (y == Excess.Scrolls && anchor.Min.Y != anchor.Max.Y)
            share.Y = 1;
        child.Place(area.Min + area.Size * anchor.Min + new Vector2(margin.Left, margin.Bottom) + spare * share, size);
    }

    private float Length(UiRect child, int axis, float room, float natural)
    {
        var excess = axis == 0 ? x : y;
        var span = child.Anchor.Max[axis] - child.Anchor.Min[axis];
        var margin = child.Margin.Total[axis];
        if (span > 0)
            return child.Limit(axis, Math.Max(room * span - margin, excess == Excess.Scrolls ? natural : 0));

        // A parent with no size is a mere point to hang things on.
        return excess == Excess.Squeezed && room > 0 ? child.Limit(axis, Math.Min(natural, room - margin)) : natural;
    }
}
