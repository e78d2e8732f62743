namespace OrbaltValdrun.Platform;

/// <summary>An element that feeds <see cref="OnScreenInput"/> for as long as the pointer that pressed it stays down.</summary>
public abstract class OnScreenControl : UiComponent, IPressListener
{
    private protected Pointer? Holder { get; private set; }

    void IPressListener.OnPointerDown(Pointer pointer)
    {
        if (Holder is not null)
            return;
        Holder = pointer;
        OnScreenInput.Held.Add(this);
    }

    void IPressListener.OnPointerUp(Pointer pointer)
    {
        if (pointer == Holder)
            LetGo();
    }

    /// <summary>What the control adds to the named axis or button while it is held.</summary>
    internal abstract float ValueOf(string name);

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        Holder = null;
        OnScreenInput.Held.Remove(this);
    }
}
