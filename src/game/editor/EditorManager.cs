namespace OrbaltValdrun.Editor;

/// <summary>The build area, the vehicle in it and the tool in hand.</summary>
public sealed class EditorManager : Unique<EditorManager>
{
    public SpriteRenderer grid = null!;
    public Entity vehicleContainer = null!;
}
