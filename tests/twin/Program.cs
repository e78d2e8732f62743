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
            answer = PointAt(game.PointOf(label, within is "" ? null : within));
            break;
        case ["cell", var x, var y]:
            answer = PointAt(Builder.ScreenPoint(int.Parse(x), int.Parse(y)));
            break;
        case ["text", var text]:
            game.AwaitNetwork(() => game.Shows(text), description: text);
            break;
        case ["on-foot"]:
            game.AwaitOnFoot();
            break;
        case ["hold", var key]:
            game.KeyDown(Enum.Parse<Key>(key, ignoreCase: true));
            break;
        case ["release", var key]:
            game.KeyUp(Enum.Parse<Key>(key, ignoreCase: true));
            break;
        case ["picture", var path]:
            game.Run(0.6f);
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

// Answers with the point in the window's pixels, and the patch around it that is worth comparing. The patch stays on the
// control, because the world behind it is not in the same place in both games.
string PointAt(Vector2 point)
{
    game.Point(InputEventKind.PointerMove, point);
    List<Entity> hits = [];
    UiSystem.Raycast(point, hits);
    var patch = Bounds.Around(point, new Vector2(120, 24));
    if (hits.FirstOrDefault()?.GetInParents<IPointerListener>() is Component control)
        patch = patch.Intersection(UiRect.Of(control.Entity).ScreenBox.Grown(-2));
    var height = game.ScreenSize.Y;
    return $"{(int)point.X} {(int)(height - point.Y)} "
        + $"{(int)patch.Size.X}x{(int)patch.Size.Y}+{(int)patch.Min.X}+{(int)(height - patch.Max.Y)}";
}
