namespace OrbaltValdrun.Editor;

/// <summary>Escape closes the window in front, or opens the pause menu when there is none.</summary>
public sealed class EditorPauseManager : Component
{
    public Overlay pausePanel = null!;

    /// <summary>Every window of the editor.</summary>
    public List<Overlay> windows = [];

    protected override void Update()
    {
        if (!Input.WasPressed(Key.Escape) || InputField.AnyHasKeyboard)
            return;

        var cover = EditorCameraController.instance.Cover;
        if (cover is null)
            pausePanel.Open();

        // Anything else in front, such as a dialog, waits for its own answer.
        for (var entity = cover; entity is not null; entity = entity.Parent)
            windows.Find(window => window.Entity == entity)?.Close();
    }
}
