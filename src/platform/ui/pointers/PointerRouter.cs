/*
 * Keeps one Pointer for the mouse and one for each finger that is down, and drives each through
 * hover, press, drag, click and release. Route picks the step for an event; Press records who may
 * hear the click, release or drag, Move turns a long enough press into a drag, and Release ends it
 * all. Hover runs on presses and touch releases, and RefreshHover repeats it for resting pointers.
 * Listeners on an element are mostly called through Tell, which logs what they throw.
 */
namespace OrbaltValdrun.Platform;

/// <summary>Turns the moves, presses and wheel turns of the mouse and of each finger into calls to listeners.</summary>
internal static class PointerRouter
{
    // As a share of the screen's height, so that an unsteady click stays a click on dense screens too.
    private const float DragThreshold = 0.01f;

    private static readonly List<Pointer> pointers = [];
    /// <summary>
    /// Scratch lists, refilled by each TargetAt and each Hover; nothing in them outlasts the call.
    /// </summary>
    private static readonly List<Entity> hits = [];
    private static readonly List<Entity> chain = [];

    public static IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>
    /// Drops the pointers silently: listeners hear no exit, release or drag end.
    /// </summary>
    public static void Reset() => pointers.Clear();

    public static void Route(InputEvent e)
    {
        switch (e.Kind)
        {
            // The mouse hovers without a press, so its first move creates its pointer. A finger
            // exists only from press to release, and its other moves are dropped.
            case InputEventKind.PointerMove:
                if ((e.PointerId == InputEvent.Mouse ? FindOrAdd(e.PointerId) : Find(e.PointerId)) is { } moved)
                    Move(moved, e.Position);
                break;
            case InputEventKind.PointerDown when e.Button == PointerButton.Primary:
                Press(FindOrAdd(e.PointerId), e.Position);
                break;
            case InputEventKind.PointerUp when e.Button == PointerButton.Primary && Find(e.PointerId) is { } lifted:
                // The last stretch counts as movement first, so a release far from the press ends
                // a drag instead of clicking.
                Move(lifted, e.Position);
                Release(lifted);
                break;
            case InputEventKind.Wheel:
                Scroll(e.Position, e.Wheel);
                break;
        }
    }

    /// <summary>Runs every frame, because panels also open, close and scroll under a pointer that rests.</summary>
    public static void RefreshHover()
    {
        foreach (var pointer in pointers)
            Hover(pointer, TargetAt(pointer.Position));
    }

    /// <summary>The front element at a point, unless its group keeps it from hearing the pointer.</summary>
    public static Entity? TargetAt(Vector2 point)
    {
        UiSystem.Raycast(point, hits);
        // A front element that is not admitted still blocks those behind it.
        return hits is [var front, ..] && CanvasGroup.Admits(front) ? front : null;
    }

    private static Pointer? Find(long id)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id == id)
                return pointer;
        }
        return null;
    }

    private static Pointer FindOrAdd(long id)
    {
        if (Find(id) is not { } pointer)
            pointers.Add(pointer = new Pointer(id));
        return pointer;
    }

    private static void Press(Pointer pointer, Vector2 position)
    {
        // A release can get lost, say to another window.
        LetGo(pointer);
        pointer.Position = pointer.PressPosition = position;
        var target = TargetAt(position);
        // A finger sends no moves before its press, so this is where its enter calls come from,
        // ahead of the press.
        Hover(pointer, target);
        // Comes before the press listeners, which may take the keyboard themselves, as InputField
        // does.
        KeyboardFocus.NotePressOn(target);
        pointer.PressedOn = target;
        pointer.MayStartDrag = true;
        pointer.ClickTarget = Nearest<IClickListener>(target);
        pointer.Holder = Nearest<IPressListener>(target);
        Tell<IPressListener>(pointer.Holder, pointer, static (listener, p) => listener.OnPointerDown(p));
    }

    private static void Move(Pointer pointer, Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        // The distance is measured from the press, not from the last move. On a screen 1080 high a
        // drag starts beyond 10.8.
        if (pointer.MayStartDrag && Vector2.Distance(position, pointer.PressPosition) > DragThreshold * Screen.Size.Y)
            StartDrag(pointer);
        if (pointer is { Dragger: Component { IsEnabled: true } } && pointer.Delta != Vector2.Zero)
            pointer.Dragger.OnDrag(pointer);
    }

    private static void StartDrag(Pointer pointer)
    {
        // Each press gets one try. If every listener refuses, the click and the press stay as they
        // were.
        pointer.MayStartDrag = false;
        // Set before the listeners are asked, as they may judge the direction by it. It spans the
        // whole way from the press, so the first OnDrag loses none of it.
        pointer.Delta = pointer.Position - pointer.PressPosition;
        for (var entity = pointer.PressedOn; entity is not null; entity = entity.Parent)
        {
            if (
                !entity.IsActiveInScene
                || entity.Get<IDragListener>() is not { } listener
                || !listener.OnDragStart(pointer)
            )
                continue;
            pointer.Dragger = listener;
            pointer.ClickTarget = null;
            // Another element's press ends now; if the dragging element holds the press itself, it
            // hears the release at the end.
            if (pointer.Holder != entity)
                EndPress(pointer);
            return;
        }
    }

    private static void Release(Pointer pointer)
    {
        // Read before LetGo clears it. Comparing the nearest click elements lets a press on a
        // button's icon and a release on its text still click the button.
        var clicked = pointer.ClickTarget;
        if (clicked != Nearest<IClickListener>(TargetAt(pointer.Position)))
            clicked = null;
        LetGo(pointer);
        Tell<IClickListener>(clicked, pointer, static (listener, p) => listener.OnClick(p));
        if (!pointer.IsTouch)
            return;
        // A lifted finger hovers over nothing, so its exits are sent before it is forgotten. The
        // mouse stays.
        Hover(pointer, null);
        pointers.Remove(pointer);
    }

    private static void LetGo(Pointer pointer)
    {
        // The state is cleared before any listener runs, so the dragger is kept aside. It hears
        // the end even when disabled, but not once destroyed.
        var dragger = pointer.Dragger;
        (pointer.Dragger, pointer.ClickTarget, pointer.MayStartDrag) = (null, null, false);
        EndPress(pointer);
        if (dragger is Component { IsDestroyed: false })
            dragger.OnDragEnd(pointer);
    }

    private static void EndPress(Pointer pointer)
    {
        Tell<IPressListener>(pointer.Holder, pointer, static (listener, p) => listener.OnPointerUp(p));
        pointer.Holder = null;
    }

    private static void Scroll(Vector2 position, float notches)
    {
        for (var entity = TargetAt(position); entity is not null; entity = entity.Parent)
        {
            if (entity.Get<IScrollListener>()?.OnScroll(notches) == true)
                return;
        }
    }

    private static void Hover(Pointer pointer, Entity? target)
    {
        chain.Clear();
        for (var entity = target; entity is not null; entity = entity.Parent)
            chain.Add(entity);
        // Only the difference is told, exits first. Going from one button to its sibling, the
        // shared panel hears nothing.
        foreach (var entity in pointer.Hovered)
        {
            if (!chain.Contains(entity))
                Tell<IHoverListener>(entity, pointer, static (listener, p) => listener.OnPointerExit(p));
        }
        foreach (var entity in chain)
        {
            if (!pointer.Hovered.Contains(entity))
                Tell<IHoverListener>(entity, pointer, static (listener, p) => listener.OnPointerEnter(p));
        }
        pointer.Hovered.Clear();
        pointer.Hovered.AddRange(chain);
    }

    private static Entity? Nearest<T>(Entity? entity)
        where T : class => (entity?.GetInParents<T>() as Component)?.Entity;

    private static void Tell<T>(Entity? entity, Pointer pointer, Action<T, Pointer> call)
    {
        // A call may destroy the element or change its components, so both are checked anew at
        // every step. The try sits inside the loop so that one failing listener does not silence
        // the rest.
        for (var i = 0; entity.Exists() && i < entity.Components.Count; i++)
        {
            try
            {
                if (entity.Components[i] is T listener)
                    call(listener, pointer);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }
}
