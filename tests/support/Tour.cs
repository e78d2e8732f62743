namespace OrbaltValdrun.TestSupport;

/// <summary>A walk through a scene's panels on one kind of screen, which notes all text that cannot be read in full.</summary>
public sealed class Tour
{
    private readonly GameSession game;

    /// <summary>Sets up the screen, so a tour is made before its scene opens.</summary>
    public Tour(GameSession game, int width, int height, int guiScale)
    {
        this.game = game;
        game.ScreenSize = new Vector2(width, height);
        Preferences.SetInt("Settings.GuiScale", guiScale);
    }

    /// <summary>Width, height and interface scale. The largest scale leaves the least room, so it gets the odd shapes.</summary>
    public static IEnumerable<object[]> Screens { get; } =
    [
        [1280, 720, 2],
        [1280, 720, 1],
        [1920, 1080, 0],
        [1024, 768, 2],
        [720, 960, 2],
        [3440, 1440, 2],
    ];

    public List<string> Problems { get; } = [];

    /// <summary>Clicks along a route such as "Settings>Audio>Close", and looks after each click.</summary>
    public void Follow(string route, string? within = null)
    {
        foreach (var control in route.Split('>'))
        {
            game.Click(control, within);
            Look(control);
        }
    }

    public void Look(string stop)
    {
        game.AwaitReplies();
        Problems.AddRange(game.LayoutProblems().Select(problem => $"At {stop}: {problem}"));
    }
}
