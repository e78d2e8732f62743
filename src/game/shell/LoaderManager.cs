namespace OrbaltValdrun.Shell;

/// <summary>The only way between scenes, and the loader scene that shows a tip on the way.</summary>
public sealed class LoaderManager : Component
{
    private const string TargetKey = "Loader";

    public static void LoadMenu() => LoadThroughLoader(SceneIndex.Menu);

    public static void LoadEditor() => LoadThroughLoader(SceneIndex.Editor);

    public static void LoadGame() => LoadThroughLoader(SceneIndex.Game);

    protected override void Start() => Run(LoadRoutine());

    private static void LoadThroughLoader(int sceneIndex)
    {
        Preferences.SetInt(TargetKey, sceneIndex);
        Scene.Load(SceneIndex.Loader);
    }

    private static IEnumerator<Wait> LoadRoutine()
    {
        yield return Wait.RealSeconds(0.5f);
        var target = Preferences.GetInt(TargetKey);
        Scene.Load(target is SceneIndex.Editor or SceneIndex.Game ? target : SceneIndex.Menu);
        Preferences.Delete(TargetKey);
    }
}
