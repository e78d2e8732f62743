namespace OrbaltValdrun.Platform;

/// <summary>
/// Which buttons are down, and which went down this frame. A press and release within one frame still counts
/// as held for that frame.
/// </summary>
internal sealed class ButtonStates<T>
    where T : struct, Enum
{
    private readonly HashSet<T> down = [];
    private readonly HashSet<T> pressed = [];

    public bool IsHeld(T button) => down.Contains(button) || pressed.Contains(button);

    public bool WasPressed(T button) => pressed.Contains(button);

    public void Press(T button)
    {
        if (down.Add(button))
            pressed.Add(button);
    }

    public void Release(T button) => down.Remove(button);

    public void BeginFrame() => pressed.Clear();
}
