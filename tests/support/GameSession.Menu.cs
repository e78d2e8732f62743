namespace OrbaltValdrun.TestSupport;

// The way through the main menu.
public sealed partial class GameSession
{
    /// <summary>Opens the menu and waits until signing in and synchronising are over, however they end.</summary>
    public void OpenMenu()
    {
        Open(SceneIndex.Menu);
        AwaitReplies();
    }

    /// <summary>Runs until the connecting overlay has gone.</summary>
    public void AwaitReplies()
    {
        RunUntil(() => ServiceManager.Current is not { connectingAmount: > 0 });
        Settle();
    }
}
