/*
 * Changes scenes in two steps: a static method stores the target's index in the preferences and
 * loads the loader scene, whose component then shows a random tip, waits half a second and loads
 * the stored target.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The only way between scenes, and the loader scene that shows a tip on the way.</summary>
public sealed class LoaderManager : Component
{
    private const string TargetKey = "Loader";

    public string[] tips = [];
    public UiText tipText = null!;

    public static void LoadMenu() => LoadThroughLoader(SceneIndex.Menu);

    public static void LoadEditor() => LoadThroughLoader(SceneIndex.Editor);

    public static void LoadGame() => LoadThroughLoader(SceneIndex.Game);

    protected override void Start() => Run(LoadRoutine());

    private static void LoadThroughLoader(int sceneIndex)
    {
        Preferences.SetInt(TargetKey, sceneIndex);
        Scene.Load(SceneIndex.Loader);
    }

    private IEnumerator<Wait> LoadRoutine()
    {
        App.TargetFrameRate = Constants.FrameRate;
        SettingsManager.ApplyGuiScale();
        tipText.Text = Rng.Pick(tips);
        yield return Wait.RealSeconds(0.5f);
        var target = Preferences.GetInt(TargetKey);
        // Anything but the editor or the game leads to the menu, so a stored 1 cannot load the
        // loader again.
        Scene.Load(target is SceneIndex.Editor or SceneIndex.Game ? target : SceneIndex.Menu);
        Preferences.Delete(TargetKey);
    }
}
