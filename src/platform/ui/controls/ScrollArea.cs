namespace OrbaltValdrun.Platform;

/// <summary>
/// A window on content that is larger than it, moved by the wheel, a drag or its thin bars. Scrolling is the content's
/// local position, which game code may also set. Given no size, the area is as large as its content while room lasts.
/// </summary>
public sealed partial class ScrollArea : UiComponent, ILayout, IDragListener, IScrollListener, IPressListener
{
    private const float UnitsPerNotch = 120;
    private const float GlideDamping = 5;
    private const float SlowestGlide = 20;

    private Entity? content;
    private Pointer? dragger;
    private Vector2 draggedThisFrame;
    private Vector2 velocity;

    /// <summary>Raised whenever the player moves the content.</summary>
    public event Action? Scrolled;

    public bool Horizontal
    {
        get;
        set => SetLayout(ref field, value);
    }

    public bool Vertical
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    /// <summary>Lets every point of the content reach the middle of the area, as on a map.</summary>
    public bool CentersEdges { get; set; }

    /// <summary>The descendant that moves; by default the first child that does not float.</summary>
    public Entity? Content
    {
        get =>
            content.Exists() ? content
            : Rect.Flow is [var first, ..] ? first.Entity
            : null;
        set => (content, velocity) = (value, Vector2.Zero);
    }

    /// <summary>The least and the greatest local position of the content.</summary>
    internal Bounds Range
    {
        get
        {
            if (Content is not { } moved)
                return default;
            var view = CentersEdges ? Bounds.Around(Rect.Box.Center, Vector2.Zero) : Rect.InnerBox;
            var box = UiRect.Of(moved).Box;
            var origin = moved.Origin;
            for (var between = moved.Parent; between is not null && between != Entity; between = between.Parent)
                origin += between.Origin + between.LocalPosition;
            var least = view.Max - (origin + box.Max * moved.LocalScale);
            var greatest = view.Min - (origin + box.Min * moved.LocalScale);
            var free = new Vector2(
                Horizontal && greatest.X - least.X > 0.5f ? 1 : 0,
                Vertical && greatest.Y - least.Y > 0.5f ? 1 : 0
            );
            return new Bounds(least * free, greatest * free);
        }
    }

    private AnchorLayout Layout => new(ExcessOn(Horizontal), ExcessOn(Vertical));

    public void ScrollToStart() => JumpBy(new Vector2(float.MaxValue, float.MinValue));

    public void ScrollToEnd() => JumpBy(new Vector2(float.MinValue, float.MaxValue));

    /// <summary>Scrolls no further than it takes to show an element of the content.</summary>
    public void ScrollIntoView(UiRect element)
    {
        Rect.RebuildLayout();
        Matrix3x2.Invert(Entity.WorldMatrix, out var toArea);
        var (box, view) = (element.ScreenBox.Transformed(toArea), Rect.InnerBox);
        JumpBy(Vector2.Max(view.Min - box.Min, Vector2.Zero) + Vector2.Min(view.Max - box.Max, Vector2.Zero));
    }

    float ILayout.NaturalWidth(UiRect parent) => Layout.NaturalWidth(parent);

    float ILayout.HeightFor(UiRect parent, float width) => Layout.HeightFor(parent, width);

    void ILayout.Arrange(UiRect parent, Bounds area)
    {
        parent.Clip = true;
        Layout.Arrange(parent, area);
        MoveBy(Vector2.Zero);
    }

    bool IScrollListener.OnScroll(float notches)
    {
        var travel = Range.Size;
        if (travel == Vector2.Zero)
            return false;
        JumpBy((travel.Y > 0 ? -Vector2.UnitY : Vector2.UnitX) * notches * UnitsPerNotch);
        Scrolled?.Invoke();
        return true;
    }

    void IPressListener.OnPointerDown(Pointer pointer) => velocity = Vector2.Zero;

    void IPressListener.OnPointerUp(Pointer pointer) { }

    bool IDragListener.OnDragStart(Pointer pointer)
    {
        if (dragger is not null || Range.Size == Vector2.Zero)
            return false;
        (dragger, velocity, heldBar) = (pointer, Vector2.Zero, BarAt(pointer.PressPosition));
        return true;
    }

    void IDragListener.OnDrag(Pointer pointer)
    {
        var step = Entity.ToLocal(pointer.Position) - Entity.ToLocal(pointer.Position - pointer.Delta);
        if (heldBar is { } axis)
            MoveBy(BarStep(axis, step));
        else
        {
            MoveBy(step);
            draggedThisFrame += step;
        }
        Scrolled?.Invoke();
    }

    void IDragListener.OnDragEnd(Pointer pointer) => (dragger, heldBar) = (null, null);

    protected override void LateUpdate()
    {
        var seconds = Time.RealDelta;
        if (dragger is not null && seconds > 0)
            velocity = MathUtil.Lerp(velocity, draggedThisFrame / seconds, 20 * seconds);
        else
            velocity *= velocity.Length() < SlowestGlide ? 0 : MathF.Exp(-GlideDamping * seconds);
        draggedThisFrame = Vector2.Zero;
        Rect.RebuildLayout();
        MoveBy(dragger is null ? velocity * seconds : Vector2.Zero);
    }

    protected override void OnDisable() => velocity = Vector2.Zero;

    private static AnchorLayout.Excess ExcessOn(bool scrolls) =>
        scrolls ? AnchorLayout.Excess.Scrolls : AnchorLayout.Excess.Squeezed;

    private void JumpBy(Vector2 step)
    {
        Rect.RebuildLayout();
        velocity = Vector2.Zero;
        MoveBy(step);
    }

    private void MoveBy(Vector2 step)
    {
        if (Content is not { } moved)
            return;
        var range = Range;
        var position = Vector2.Clamp(moved.LocalPosition + step, range.Min, range.Max);
        if (position != moved.LocalPosition)
            moved.LocalPosition = position;
    }
}
