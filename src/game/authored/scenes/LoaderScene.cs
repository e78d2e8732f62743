namespace OrbaltValdrun.Authored;

/// <summary>The short stop between two scenes.</summary>
internal static class LoaderScene
{
    public static void Build(Entity root) => root.Add(new LoaderManager());
}
