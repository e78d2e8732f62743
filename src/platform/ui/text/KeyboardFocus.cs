namespace OrbaltValdrun.Platform;

/// <summary>Which field has the keyboard, and the way keys get to it.</summary>
internal static class KeyboardFocus
{
    // Followed event by event: a quick shortcut can begin and end within one frame.
    private static readonly HashSet<Key> heldKeys = [];

    public static InputField? Field { get; private set; }

    /// <summary>Whether a field used a key this frame, even the one that ended its edit.</summary>
    public static bool TookKey { get; private set; }

    public static bool IsShiftHeld => heldKeys.Contains(Key.LeftShift) || heldKeys.Contains(Key.RightShift);

    public static bool IsControlHeld => heldKeys.Contains(Key.Control);

    public static void Reset()
    {
        heldKeys.Clear();
        (Field, TookKey) = (null, false);
    }

    public static void BeginFrame()
    {
        TookKey = false;
        if (Field is not null && !CanvasGroup.Admits(Field.Entity))
            MoveTo(null);
    }

    public static void MoveTo(InputField? field)
    {
        var left = Field;
        Field = field;
        if (left != field && left.Exists())
            left.EndEdit();
    }

    public static void NotePressOn(Entity? target)
    {
        if (target?.GetInParents<InputField>() != Field)
            MoveTo(null);
    }

    public static void Route(InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown)
            heldKeys.Add(e.Key);
        else if (e.Kind == InputEventKind.KeyUp)
            heldKeys.Remove(e.Key);

        if (Field is null || e.Kind is not (InputEventKind.KeyDown or InputEventKind.KeyRepeat or InputEventKind.Text))
            return;
        TookKey = true;
        Field.Receive(e);
    }
}
