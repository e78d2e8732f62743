namespace OrbaltValdrun.Platform;

// Widths are settled before heights, because the height of wrapped text follows from its width. Measures are kept
// until something in or below the box changes, so a change costs only the path from it to the canvas.
public sealed partial class UiRect
{
    private readonly List<UiRect> children = [];
    private readonly List<UiRect> flow = [];
    private bool areChildrenKnown;
    private bool isArranged;
    private float? naturalWidth;
    private (float Width, float Height)? measured;

    /// <summary>The boxes of the children that are switched on, back to front.</summary>
    internal List<UiRect> Children
    {
        get
        {
            FindChildren();
            return children;
        }
    }

    /// <summary>The children that do not float.</summary>
    internal List<UiRect> Flow
    {
        get
        {
            FindChildren();
            return flow;
        }
    }

    /// <summary>The width the box takes when nothing stretches or squeezes it.</summary>
    internal float NaturalWidth =>
        naturalWidth ??=
            Width ?? Limit(0, Math.Max(Text?.NaturalWidth ?? 0, Layout.NaturalWidth(this)) + Padding.Total.X);

    /// <summary>Whether the box can be lower than its content, because that content scrolls.</summary>
    internal bool CanGiveUpHeight =>
        Height is null
        && (Layout is ScrollArea { Vertical: true } || Flow.Exists(static child => child.CanGiveUpHeight));

    private ILayout Layout => Entity.Get<ILayout>() ?? AnchorLayout.Plain;

    private UiText? Text => Entity.Get<UiText>();

    internal float HeightFor(float width)
    {
        if (Height is { } height)
            return height;
        if (measured?.Width != width)
        {
            var inner = Math.Max(0, width - Padding.Total.X);
            var content = Math.Max(Text?.HeightFor(inner) ?? 0, Layout.HeightFor(this, inner));
            measured = (width, Limit(1, content + Padding.Total.Y));
        }
        return measured.Value.Height;
    }

    /// <summary>The length the box takes on an axis (0 is x, 1 is y) when it is offered <paramref name="length"/>.</summary>
    internal float Limit(int axis, float length) =>
        axis == 0
            ? Width ?? Math.Max(MinWidth, Math.Min(length, MaxWidth))
            : Height ?? Math.Max(MinHeight, Math.Min(length, MaxHeight));

    /// <summary>Puts the box at a corner in its parent's space and lays out what it holds.</summary>
    internal void Place(Vector2 bottomLeft, Vector2 size)
    {
        Entity.Origin = bottomLeft + size * PivotPoint;
        if (isArranged && size == Size)
            return;
        Size = size;
        Layout.Arrange(this, InnerBox);
        foreach (var child in Children)
        {
            if (child.Floating)
                AnchorLayout.Unbounded.Place(child, Box);
        }
        isArranged = true;
    }

    internal void ForgetLayout()
    {
        isArranged = areChildrenKnown = false;
        naturalWidth = null;
        measured = null;
    }

    internal override void OnChildrenChanged() => InvalidateLayout();

    private void FindChildren()
    {
        if (areChildrenKnown)
            return;
        children.Clear();
        flow.Clear();
        for (var i = 0; i < Entity.Children.Count; i++)
        {
            if (!Entity.Children[i].Active)
                continue;
            var child = Of(Entity.Children[i]);
            children.Add(child);
            if (!child.Floating)
                flow.Add(child);
        }
        areChildrenKnown = true;
    }
}
