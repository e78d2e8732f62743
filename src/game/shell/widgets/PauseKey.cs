namespace OrbaltValdrun.Shell;

/// <summary>Lets Escape open and close a pause menu.</summary>
public sealed class PauseKey(Overlay pauseMenu) : Component
{
    protected override void Update()
    {
        if (Input.WasPressed(Key.Escape) && !InputField.AnyHasKeyboard)
            pauseMenu.Toggle();
    }
}
