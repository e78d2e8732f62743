// The headless twin of the window that scripts/test-window drives. It is given the same input, so it knows where each
// control is and how it looks, and the real program needs no hooks for testing. It reads one command a line, with tabs
// between the words, and answers each with one line.
using OrbaltValdrun.Platform;
using OrbaltValdrun.Services;
using OrbaltValdrun.Shell;
using OrbaltValdrun.TestSupport;

using var game = new GameSession { ScreenSize = new Vector2(int.Parse(args[0]), int.Parse(args[1])) };
using var services = new LocalServices(game.Folder);
GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.WebApiBaseAddress };

while (Console.ReadLine() is { } line)
{
    var answer = "done";
    switch (line.Split('\t'))
    {
        case ["scene", var name]:
            game.RunUntil(() => Scene.Root.Name == name);
            break;
        case ["point", var label, var within]:
            game.RunUntilIdle();
            var point = game.PointOf(label, within is "" ? null : within);
            game.Point(InputEventKind.PointerMove, point);
            answer = $"{(int)point.X} {(int)(game.ScreenSize.Y - point.Y)}";
            break;
        case ["picture", var path]:
            game.Run(0.3f);
            File.WriteAllBytes(path, game.Render().ToPng());
            break;
        case ["click"]:
            game.ClickAt(Input.PointerPosition);
            break;
        case ["key", var key]:
            game.Press(Enum.Parse<Key>(key, ignoreCase: true));
            break;
        case ["type", var text]:
            game.TypeText(text);
            break;
        default:
            throw new ArgumentException($"Unknown command: {line}");
    }
    Console.WriteLine(answer);
}
