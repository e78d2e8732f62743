namespace OrbaltValdrun.Platform;

/// <summary>
/// A component that hears the mouse and touches. Its element stops the pointer even where it draws nothing. An event
/// goes to the nearest element, at or above the one under the pointer, that has listeners of its kind.
/// </summary>
public interface IPointerListener;

/// <summary>Hears the pointer come over, and leave, its element and everything in it.</summary>
public interface IHoverListener : IPointerListener
{
    void OnPointerEnter(Pointer pointer);

    void OnPointerExit(Pointer pointer);
}

/// <summary>Every press is followed by a release, wherever that happens, or as soon as another element takes the drag.</summary>
public interface IPressListener : IPointerListener
{
    void OnPointerDown(Pointer pointer);

    void OnPointerUp(Pointer pointer);
}

/// <summary>Hears a press and release on its element that no drag came between.</summary>
public interface IClickListener : IPointerListener
{
    void OnClick(Pointer pointer);
}

public interface IDragListener : IPointerListener
{
    /// <summary>Whether to take a drag that has just begun; if not, it is offered to the elements above.</summary>
    bool OnDragStart(Pointer pointer) => true;

    void OnDrag(Pointer pointer);

    void OnDragEnd(Pointer pointer) { }
}

public interface IScrollListener : IPointerListener
{
    /// <summary>Whether the turn was used; if not, it is offered to the elements above. Positive is forward.</summary>
    bool OnScroll(float notches);
}
