using System.Text.Json;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The worst frame while a long list arrives from a server that is hostile or broken: the workshop with large
/// entries, the rooms and the factions by the hundred thousand, of which a thousand are listed. The rooms are listed
/// again over a full list, and the factions searched and opened again. Each over the same with a list of honest length
/// and size.
/// </summary>
internal sealed class ListFrames : IBenchmark
{
    private const int LargeEntries = 24;
    private const int HugeList = 100_000;
    private const int HonestList = 20;

    public string Name => "list.frame";

    public IEnumerable<Figure> Run()
    {
        var large = VehicleJson.Write(Ships.Rectangle(99, 99) with { ls = 3 });
        var small = VehicleJson.Write(Ships.Rectangle(21, 15));
        // The first opening of each panel in the process compiles and caches what drawing it needs.
        Workshop(Entries(1, small));
        Rooms(1);
        Factions(1);
        var workshop = Workshop(Entries(LargeEntries, large));
        var workshopHonest = Workshop(Entries(LargeEntries, small));
        var rooms = Rooms(HugeList);
        var roomsHonest = Rooms(HonestList);
        var factions = Factions(HugeList);
        var factionsHonest = Factions(HonestList);
        return
        [
            new("workshop.list.frame", workshop, "ms"),
            new("workshop.list.ratio", workshop / workshopHonest, ""),
            new("rooms.list.frame", rooms, "ms"),
            new("rooms.list.ratio", rooms / roomsHonest, ""),
            new("factions.list.frame", factions, "ms"),
            new("factions.list.ratio", factions / factionsHonest, ""),
        ];
    }

    private static string Entries(int count, string record) =>
        JsonSerializer.Serialize(
            Enumerable
                .Range(0, count)
                .Select(i => new
                {
                    id = i,
                    name = $"Ship {i}",
                    description = "Large",
                    creator = "Ada",
                    key = record,
                    thumbnail = "",
                })
        );

    private static double Workshop(string list)
    {
        using var game = new GameSession();
        game.UseScriptedServer().Answer("Vehicles/GetAll", list);
        new Builder(game).Open();
        return Click(game, "Workshop");
    }

    private static double Rooms(int count)
    {
        using var game = new GameSession();
        game.OpenMenu();
        game.UseScriptedServer().Answer("Sessions/GetRooms", ScriptedHttpServer.Rooms(count, maxPlayers: 16));
        if (!MenuManager.HasAccount)
            game.Click("Continue offline");
        var open = Click(game, "Rooms");
        Expect(MenuRoomManager.instance.roomElementsContainer.Children.Count - 1, Listed(count));
        return Math.Max(open, Click(game, "Refresh"));
    }

    private static double Factions(int count)
    {
        using var game = new GameSession();
        game.SignIn();
        game.EnterOpenPlay();
        game.AwaitReplies();
        game.Click("Menu");
        game.UseScriptedServer()
            .Answer(
                "Factions/GetAll",
                JsonSerializer.Serialize(
                    Enumerable
                        .Range(0, count)
                        .Select(i => new
                        {
                            id = i,
                            name = $"Faction {i}",
                            tag = $"F{i}",
                            description = "Miners of the far belt",
                            membersAmount = i % 50,
                            discordInvite = "",
                        })
                )
            );
        var open = Click(game, "All Factions");
        var rows = FactionsManager.instance.factionElementsContainer.Children;
        Expect(rows.Count, Listed(count));
        // A search that leaves one row, then the whole list again, and a fresh list over the full one.
        game.Type("Search", "");
        var search = WorstFrame(
            game,
            () => Input.Post(new InputEvent(InputEventKind.Text) { Text = $"Faction {Listed(count) - 1} " })
        );
        Expect(rows.Count(row => row.Active), 1);
        game.KeyDown(Key.Control);
        game.Press(Key.A);
        game.KeyUp(Key.Control);
        var cleared = WorstFrame(game, () => game.KeyDown(Key.Backspace));
        game.KeyUp(Key.Backspace);
        game.Click("Close");
        game.Click("Menu");
        return new[] { open, search, cleared, Click(game, "All Factions") }.Max();
    }

    private static int Listed(int count) => Math.Min(count, ServiceManager.MostListed);

    private static void Expect(int rows, int expected)
    {
        if (rows != expected)
            throw new InvalidOperationException($"{rows} rows are shown, not {expected}.");
    }

    /// <summary>
    /// A click of the control, from the frame in which the button is let go. Finding the control, as a test does,
    /// is left out: the game never does it.
    /// </summary>
    private static double Click(GameSession game, string control)
    {
        game.Frames(30);
        var point = game.PointOf(control);
        game.Point(InputEventKind.PointerMove, point);
        game.Point(InputEventKind.PointerDown, point);
        return WorstFrame(game, () => Input.Post(new InputEvent(InputEventKind.PointerUp) { Position = point }));
    }

    /// <summary>
    /// From the frame that takes the player's input until the list's reply has been dealt with, its rows are all built
    /// and the panel has settled.
    /// </summary>
    private static double WorstFrame(GameSession game, Action input)
    {
        input();
        return Measure.WorstFrameUntilSettled(
            game,
            () =>
                ServiceManager.Current is { connectingAmount: > 0 }
                || MenuRoomManager.Current is { IsBuildingRows: true }
                || FactionsManager.Current is { IsBuildingRows: true }
        );
    }
}
