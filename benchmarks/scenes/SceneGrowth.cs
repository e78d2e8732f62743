namespace OrbaltValdrun.Benchmarks;

/// <summary>The memory that the process gains, native included, as a player goes round menu, editor and flight.</summary>
internal sealed class SceneGrowth : IBenchmark
{
    // Code that runs once a round is compiled anew after 30 calls and again after 60, which takes memory but is no leak.
    private const int WarmUpRounds = 70;
    private const int Rounds = 50;

    public string Name => "scenes.growth";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession { ScreenSize = new Vector2(1280, 720) };
        Preferences.SetString("User.Id", "offline");
        Preferences.SetInt("Welcome.Editor", 1);
        game.OpenMenu();

        var before = MegabytesAfter(game, WarmUpRounds);
        return [new(Name, MegabytesAfter(game, Rounds) - before, "MB")];
    }

    private static double MegabytesAfter(GameSession game, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            GoRound(game);
            // The headless host's pictures are native memory that only a collection frees; the window makes none.
            Collect();
        }
        return Environment.WorkingSet / 1e6;
    }

    private static void GoRound(GameSession game)
    {
        game.Render();
        game.Click("Sandbox");
        game.AwaitScene(SceneIndex.Editor);
        game.Render();
        EditorManager.instance.Test();
        game.AwaitScene(SceneIndex.Game);
        game.Hold(Key.W, seconds: 1);
        game.Render();
        LoaderManager.LoadMenu();
        game.AwaitScene(SceneIndex.Menu);
        game.AwaitReplies();
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
