namespace OrbaltValdrun.Authored;

/// <summary>The scene in which every mode is flown.</summary>
internal static class GameScene
{
    public static void Build(Entity root) { }
}
