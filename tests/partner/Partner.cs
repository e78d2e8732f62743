namespace OrbaltValdrun.TestSupport;

/// <summary>
/// A second player's whole game, in a process of its own because a process holds one game. It reads one command a
/// line, with tabs between the words, answers each with one line, and keeps playing in between.
/// </summary>
public static class Partner
{
    private static void Main(string[] args)
    {
        using var game = new GameSession();
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = args[0] };
        game.OpenMenu();
        while (true)
        {
            var next = Task.Run(Console.ReadLine);
            while (!next.Wait(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds)))
                game.Frame();
            if (next.Result is not { } command)
                return;
            Console.WriteLine(Obey(game, command.Split('\t')));
        }
    }

    /// <summary>The identifiers of a vehicle's living blocks, segment by segment.</summary>
    public static string Pieces(Vehicle vehicle) =>
        string.Join(
            " | ",
            vehicle.segments.Select(segment =>
                string.Join(' ', segment.Entity.GetAllInChildren<Block>().Select(block => block.uniqueIdentifier))
            )
        );

    private static string Obey(GameSession game, string[] command)
    {
        switch (command)
        {
            case ["enter"]:
                game.AwaitReplies();
                // Lifts the launch checks, so that a new account can fly an armed vehicle.
                Preferences.SetBool("Developer", true);
                game.EnterOpenPlay();
                return game.Me.username;
            case ["click", var label]:
                game.Click(label);
                break;
            case ["click", var label, var within]:
                game.Click(label, within);
                break;
            case ["hold", var key]:
                game.KeyDown(Enum.Parse<Key>(key));
                break;
            case ["release", var key]:
                game.KeyUp(Enum.Parse<Key>(key));
                break;
            case ["type", var field, var text]:
                game.Type(field, text);
                break;
            case ["await", var text]:
                game.AwaitNetwork(() => game.Shows(text));
                break;
            case ["launch", var preset]:
                game.Launch(preset);
                break;
            case ["break", var name]:
                foreach (var block in game.Me.vehicle!.Blocks.ToArray().Where(block => block.Name == name))
                    block.Damage(float.MaxValue, isContinuous: false);
                return Pieces(game.Me.vehicle);
            case ["position"]:
                var position = game.Me.vehicle?.core!.Position ?? game.Me.spaceling!.rb.Position;
                return $"{position.X} {position.Y}";
            default:
                throw new ArgumentException($"Unknown command: {command[0]}");
        }
        return "done";
    }
}
