/*
 * Poses the game and saves one rendered frame per scene as a JPEG in the given folder. Write pairs
 * each file name with a method that drives a new session to the moment to be pictured, then
 * renders whatever that method leaves on the screen. A session is disposed before the next one
 * opens, since a process holds one game at a time.
 */
namespace OrbaltValdrun.Media;

/// <summary>The README's pictures of the game.</summary>
internal static class Screenshots
{
    public static void Write(string folder)
    {
        (string Name, Action<GameSession> Pose)[] shots =
        [
            ("menu", Menu),
            ("editor", Editor),
            ("flight", Flight),
            ("station", Station),
        ];
        foreach (var (name, pose) in shots)
        {
            using var game = new GameSession { ScreenSize = new Vector2(1280, 720) };
            Preferences.SetInt("Settings.GuiScale", 2);
            pose(game);
            using var encoder = Encoder.Jpeg(game.ScreenSize);
            encoder.Add(game.Render());
            encoder.Save(Path.Join(folder, $"{name}.jpg"));
        }
    }

    private static void Menu(GameSession game)
    {
        game.SignIn("Vesna");
        game.OpenMenu();
        game.Run(6);
    }

    private static void Editor(GameSession game)
    {
        var builder = new Builder(game);
        builder.Open(VehicleFiles.ReadPreset("Miner"));
        builder.Click("Systems", "Categories");
        game.Run(1);
    }

    private static void Flight(GameSession game)
    {
        var fighter = game.Fly(VehicleFiles.ReadPreset("Fighter"));
        var pilot = new Pilot(game, fighter.core!);
        pilot.FlyThrough(-66, new Vector2(-23, 65));
        // No KeyUp follows, so these keys are still down when Write renders the frame, 0.9 seconds
        // later.
        game.KeyDown(Key.W);
        game.KeyDown(Key.Space);
        game.KeyDown(Key.LeftShift);
        game.Run(0.9f);
    }

    private static void Station(GameSession game)
    {
        game.SignIn("Vesna");
        game.EnterOpenPlay();
        game.Run(6);
    }
}
