namespace OrbaltValdrun.Shell;

/// <summary>Keeps a panel clear of the screen's notches and system bars.</summary>
public sealed class SafeArea : Component
{
    protected override void Start()
    {
        var (safe, screen) = (Screen.SafeArea, Screen.Size);
        if (screen is { X: > 0, Y: > 0 })
            UiRect.Of(Entity).Anchor = new Anchor(safe.Min / screen, safe.Max / screen);
    }
}
