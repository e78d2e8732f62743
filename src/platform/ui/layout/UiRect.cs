namespace OrbaltValdrun.Platform;

/// <summary>
/// The box of a UI element, in canvas units with y up. On each axis a size set here wins; otherwise the box stretches
/// where its anchor or its parent's stack says so; otherwise it is as large as its text or its children. The entity's
/// local position, rotation and scale act on top of the laid-out place, and its world position is a screen point.
/// </summary>
public sealed partial class UiRect : UiComponent
{
    /// <summary>Where the box hangs in its parent. In a stack or a grid, only a floating box uses it.</summary>
    public Anchor Anchor
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Fill;

    /// <summary>The point of the box that sits on its anchor and that it turns about; by default the anchor's own.</summary>
    public Vector2? Pivot
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Room kept free around the box.</summary>
    public Insets Margin
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Room kept free inside the box, around its text and children.</summary>
    public Insets Padding
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float? Width
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float? Height
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float MinHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float MaxWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = float.PositiveInfinity;

    public float MaxHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>In a stack, the box's share of the length that the boxes without one leave over.</summary>
    public float Flex
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// A floating box hangs on its anchor whatever its parent's stack and padding say, and adds nothing to the parent's
    /// size: for borders, badges and markers.
    /// </summary>
    public bool Floating
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether children are cut off, and cannot be pointed at, outside this box.</summary>
    public bool Clip { get; set; }

    /// <summary>The size as last laid out; see <see cref="RebuildLayout"/>.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The box in its entity's own space, whose origin is the pivot.</summary>
    public Bounds Box => new(-Size * PivotPoint, Size * (Vector2.One - PivotPoint));

    public Bounds ScreenBox => Box.Transformed(Entity.WorldMatrix);

    /// <summary>The box less its padding.</summary>
    internal Bounds InnerBox => Padding.Shrink(Box);

    internal Vector2 PivotPoint => Pivot ?? (Anchor.Min + Anchor.Max) / 2;

    /// <summary>The box of an element, which is given one that fills its parent if it has none.</summary>
    public static UiRect Of(Entity entity) => entity.Get<UiRect>() ?? entity.Add(new UiRect());

    /// <summary>Lays out this element's canvas now, so that sizes can be read in the frame that changed them.</summary>
    public void RebuildLayout() => Entity.GetInParents<Canvas>()?.Layout();

    /// <summary>Moves the element so that its pivot lies on a screen point.</summary>
    public void MoveToScreenPoint(Vector2 point)
    {
        RebuildLayout();
        Entity.Position = point;
    }

    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(Entity.WorldMatrix, out var inverse) && Box.Contains(Vector2.Transform(screenPoint, inverse));

    // A new box has no layout to forget, and its parent has heard of the new child already.
    internal override void Register() { }

    protected override void OnCreate()
    {
        if (Entity.Get<UiRect>() != this)
            Log.Error($"'{Entity}' has two boxes. Add its UiRect first, or change the one from UiRect.Of.");
    }
}
