namespace OrbaltValdrun.Platform;

public enum InputEventKind
{
    KeyDown,

    /// <summary>A held key repeats, as it does in a text field.</summary>
    KeyRepeat,
    KeyUp,
    Text,
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
}

public enum PointerButton
{
    Primary,
    Secondary,
}

/// <summary>One thing the player did, as a host reports it.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>The <see cref="PointerId"/> of the mouse; a touch has any other.</summary>
    public const long Mouse = -1;

    public Key Key { get; init; }

    public string Text { get; init; } = "";

    public long PointerId { get; init; } = Mouse;

    public PointerButton Button { get; init; }

    /// <summary>A screen point.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Notches turned; positive is forward, away from the player.</summary>
    public float Wheel { get; init; }
}
