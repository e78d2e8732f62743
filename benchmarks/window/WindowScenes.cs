namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The places a player spends time in, each reached the way the tests reach it, on a screen of the window's usual size.
/// The picture benchmarks look at each of them.
/// </summary>
internal static class WindowScenes
{
    public static readonly Vector2 Size = new(1600, 900);

    private const int RoomPlayers = 16;

    public static readonly string[] Stations =
    [
        "Alpha Central",
        "Cinder Refinery",
        "Farlight Bazaar",
        "Lunar Outpost",
        "Zizovudada Station",
    ];

    /// <summary>Each scene's name, and how to reach it on a new game. It leaves the scene still, with nothing open.</summary>
    public static readonly (string Name, Func<GameSession> Start)[] All =
    [
        ("menu", New(Menu)),
        ("challenges", New(game => MenuPanel(game, "Challenges"))),
        ("rooms", New(game => MenuPanel(game, "Rooms"))),
        ("settings", New(game => MenuPanel(game, "Settings"))),
        ("boosters", New(game => MenuPanel(game, "Boosters"))),
        ("editor", New(Editor)),
        ("flight", New(Flight)),
        ("openplay", New(OpenPlayFlight)),
        .. Stations.Select(station => (StationKey(station), New(game => OnFoot(game, station)))),
        ("starmap", New(StarMap)),
        ("room", Room),
    ];

    /// <summary>
    /// The figure that a scene counts toward: each kind of place is reported by its worst member, such as the station
    /// that is slowest to draw.
    /// </summary>
    public static string Group(string scene) =>
        scene switch
        {
            "challenges" or "rooms" or "settings" or "boosters" => "panels",
            _ when scene.StartsWith("station.", StringComparison.Ordinal) => "station",
            _ => scene,
        };

    /// <summary>A new game at the window's size, in one of the scenes above.</summary>
    public static GameSession Open(string name)
    {
        var game = All.Single(scene => scene.Name == name).Start();
        game.Run(1);
        return game;
    }

    private static Func<GameSession> New(Action<GameSession> enter) =>
        () =>
        {
            var game = new GameSession { ScreenSize = Size };
            try
            {
                enter(game);
                return game;
            }
            catch
            {
                game.Dispose();
                throw;
            }
        };

    private static string StationKey(string station) => "station." + station.Split(' ')[0].ToLowerInvariant();

    private static void Menu(GameSession game)
    {
        game.SignIn();
        game.OpenMenu();
    }

    private static void MenuPanel(GameSession game, string card)
    {
        Menu(game);
        game.Click(card);
        game.AwaitReplies();
    }

    /// <summary>Under way, with the thrusters on, so that the camera follows the vehicle and the nebula moves.</summary>
    private static void Flight(GameSession game)
    {
        game.Fly(Ships.Rectangle(21, 31));
        game.KeyDown(Key.W);
    }

    private static void Editor(GameSession game)
    {
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        new Builder(game).Open(Ships.Rectangle(21, 31) with { ls = 2 });
    }

    private static void OnFoot(GameSession game, string station)
    {
        Preferences.SetString(StationManager.HomeKey, station);
        game.EnterOpenPlay();
    }

    private static void OpenPlayFlight(GameSession game)
    {
        OnFoot(game, "Alpha Central");
        game.Launch("Miner");
    }

    private static void StarMap(GameSession game)
    {
        OpenPlayFlight(game);
        game.Click("Star map");
    }

    /// <summary>
    /// A full room: this game and fifteen peers in vehicles of 315 blocks, laid out as the room benchmark has them, seen
    /// as a player sees them, from the widest view the game allows. That holds the player's own vehicle and its nearest
    /// neighbours; the room benchmark's view of all sixteen at once is wider than any player can zoom out.
    /// </summary>
    private static GameSession Room()
    {
        var room = new LiveRoom();
        room.Game.ScreenSize = Size;
        var record = Ships.Rectangle(Crowd.Width, Crowd.Height);
        for (var i = 1; i < RoomPlayers; i++)
            room.Launch(record, RoomFrame.Circling(i, 0));
        RoomFrame.LaunchOwn(room.Game, record, CameraController.instance.maxZoom);
        return room.Game;
    }
}
