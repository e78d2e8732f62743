namespace OrbaltValdrun.Authored;

/// <summary>The shipyard editor.</summary>
internal static class EditorScene
{
    public static void Build(Entity root) { }
}
