namespace OrbaltValdrun.Platform;

/// <summary>The keyboard, mouse and touches as they stand this frame. The first finger down also acts as the mouse.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> queue = [];
    private static readonly List<InputEvent> events = [];
    private static readonly HashSet<long> touches = [];
    private static ButtonStates<Key> keys = new();
    private static ButtonStates<PointerButton> buttons = new();
    private static long? leadingTouch;

    /// <summary>This frame's events in the order they happened.</summary>
    public static IReadOnlyList<InputEvent> Events => events;

    /// <summary>How many fingers are down.</summary>
    public static int TouchCount => touches.Count;

    /// <summary>The screen point of the mouse or of the first finger.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Notches turned this frame; positive is forward.</summary>
    internal static float Wheel { get; private set; }

    public static bool IsHeld(Key key) => keys.IsHeld(key);

    public static bool WasPressed(Key key) => keys.WasPressed(key);

    public static bool IsHeld(PointerButton button) => buttons.IsHeld(button);

    public static bool WasPressed(PointerButton button) => buttons.WasPressed(button);

    /// <summary>Queues an event for the next frame.</summary>
    public static void Post(InputEvent inputEvent) => queue.Enqueue(inputEvent);

    internal static void Reset()
    {
        queue.Clear();
        events.Clear();
        touches.Clear();
        keys = new();
        buttons = new();
        leadingTouch = null;
        PointerPosition = Vector2.Zero;
        Wheel = 0;
    }

    internal static void BeginFrame()
    {
        events.Clear();
        keys.BeginFrame();
        buttons.BeginFrame();
        Wheel = 0;
        while (queue.TryDequeue(out var next))
        {
            events.Add(next);
            Apply(next);
            // What follows a press or release waits a frame, so that code which polls sees each where it happened.
            if (next.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp)
                break;
        }
    }

    private static void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                keys.Press(e.Key);
                break;
            case InputEventKind.KeyUp:
                keys.Release(e.Key);
                break;
            case InputEventKind.Wheel:
                Wheel += e.Wheel;
                break;
            case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                if (e.PointerId == InputEvent.Mouse)
                    ApplyPointer(e);
                else
                    ApplyTouch(e);
                break;
        }
    }

    private static void ApplyTouch(InputEvent e)
    {
        if (e.Kind == InputEventKind.PointerDown && touches.Add(e.PointerId) && touches.Count == 1)
            leadingTouch = e.PointerId;
        else if (e.Kind == InputEventKind.PointerUp)
            touches.Remove(e.PointerId);

        if (e.PointerId != leadingTouch)
            return;
        ApplyPointer(e);
        if (e.Kind == InputEventKind.PointerUp)
            leadingTouch = null;
    }

    private static void ApplyPointer(InputEvent e)
    {
        PointerPosition = e.Position;
        if (e.Kind == InputEventKind.PointerDown)
            buttons.Press(e.Button);
        else if (e.Kind == InputEventKind.PointerUp)
            buttons.Release(e.Button);
    }
}
