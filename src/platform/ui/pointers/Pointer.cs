namespace OrbaltValdrun.Platform;

/// <summary>The mouse or one finger, as the UI follows it. Positions are screen points.</summary>
public sealed class Pointer
{
    internal Pointer(long id) => Id = id;

    public long Id { get; }

    public bool IsTouch => Id != InputEvent.Mouse;

    public Vector2 Position { get; internal set; }

    /// <summary>How far a drag has moved since its listener last heard of it.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The front element where the press began.</summary>
    public Entity? PressedOn { get; internal set; }

    /// <summary>The element under the pointer and those above it.</summary>
    internal List<Entity> Hovered { get; } = [];

    /// <summary>The element whose listeners heard the press and await the release.</summary>
    internal Entity? Holder { get; set; }

    internal Entity? ClickTarget { get; set; }

    internal IDragListener? Dragger { get; set; }

    internal bool MayStartDrag { get; set; }
}
