using OrbaltValdrun.Authored;

namespace OrbaltValdrun.TestSupport;

/// <summary>The real game on the headless host. Set preferences and write files first, then open a scene.</summary>
public sealed partial class GameSession : HeadlessHost
{
    public GameSession()
        : base(OrbaltValdrunGame.Scenes)
    {
        // Nothing listens on this port: the game is offline until a test gives it services.
        GameSettings.Current = new GameSettings { webApiBaseAddress = "http://127.0.0.1:1" };
    }

    /// <summary>Goes straight to a scene, without the loader, and lets it start.</summary>
    public void Open(int sceneIndex)
    {
        Scene.Load(sceneIndex);
        Frames(2);
    }

    /// <summary>Runs until the loader has brought up a scene.</summary>
    public void AwaitScene(int sceneIndex)
    {
        var leaving = Scene.Root;
        RunUntil(() => Scene.Root != leaving && Scene.Index == sceneIndex, description: $"scene {sceneIndex}");
        Frames(2);
    }
}
