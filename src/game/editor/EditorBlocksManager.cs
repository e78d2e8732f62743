namespace OrbaltValdrun.Editor;

/// <summary>Shows in the shipyard how many of each block the player has left.</summary>
public sealed class EditorBlocksManager : Unique<EditorBlocksManager>
{
    public void Refresh() { }
}
