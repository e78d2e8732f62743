namespace OrbaltValdrun.Platform;

/// <summary>
/// Lets the children of an element be dragged onto another such list. The rows stay where they are: what a drop means
/// is up to whoever hears of it. A list inside a scroll area takes drops anywhere in that area.
/// </summary>
public sealed class DragList : UiComponent, IDragListener
{
    /// <summary>Raised on the list that a row of another list was dropped on, with that list and the row.</summary>
    public event Action<DragList, Entity>? Dropped;

    internal Entity? Carried { get; private set; }

    private ScrollArea? Area => Entity.GetInParents<ScrollArea>();

    bool IDragListener.OnDragStart(Pointer pointer)
    {
        if (Carried is not null || MeansToScroll(pointer))
            return false;
        for (var entity = pointer.PressedOn; entity is not null && Carried is null; entity = entity.Parent)
            Carried = entity.Parent == Entity ? entity : null;

        // A row need not stop the pointer itself.
        Carried ??= Rect.Flow.Find(row => row.Contains(pointer.PressPosition))?.Entity;
        return Carried is not null;
    }

    void IDragListener.OnDrag(Pointer pointer) { }

    void IDragListener.OnDragEnd(Pointer pointer)
    {
        var row = Carried;
        Carried = null;
        if (row is { IsActiveInScene: true } && ListAt(pointer.Position) is { } target && target != this)
            target.Dropped?.Invoke(this, row);
    }

    private static DragList? ListAt(Vector2 point)
    {
        var front = PointerRouter.TargetAt(point);
        return front?.GetInParents<DragList>() ?? front?.GetInParents<ScrollArea>()?.Content?.GetInChildren<DragList>();
    }

    /// <summary>A finger has no wheel, so one that sets off along the way the list can scroll is left to scroll it.</summary>
    private bool MeansToScroll(Pointer pointer)
    {
        var way = Vector2.Abs(pointer.Delta);
        return pointer.IsTouch && Area?.Range.Size[way.X > way.Y ? 0 : 1] > 0;
    }
}
