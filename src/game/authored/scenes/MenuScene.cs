namespace OrbaltValdrun.Authored;

/// <summary>The main menu.</summary>
internal static class MenuScene
{
    public static void Build(Entity root) { }
}
