namespace OrbaltValdrun.Authored;

/// <summary>The managers of the editor scene, handed to each layout to bind its controls to.</summary>
internal sealed class EditorParts
{
    public EditorManager Manager { get; } = new();
    public EditorCameraController Camera { get; } = new();
    public LaunchpadOutline Outline { get; } = new();
    public EditorBlocksManager Counts { get; } = new();
    public BlockInfoManager Info { get; } = new();
    public WeldingManager Welding { get; } = new();
    public TuningManager Tuning { get; } = new();
    public LogicManager Logic { get; } = new();
    public EditorCustomInputManager Inputs { get; } = new();
    public EditorSaveManager Saves { get; } = new();
    public EditorLoadManager Loads { get; } = new();
    public EditorPublishManager Publishing { get; } = new();
    public EditorWorkshopManager Workshop { get; } = new();

    /// <summary>The pause menu, once it is built.</summary>
    public Overlay PauseWindow { get; set; } = null!;

    /// <summary>The window of launchpad sizes, once it is built.</summary>
    public Overlay SizeWindow { get; set; } = null!;
}
