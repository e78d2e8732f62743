namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Loading records that no editor writes into the shipyard, and checking them as an exit does, against honest ones of
/// as many blocks, or of the most blocks an editor holds. The figure is the longer of the two, the median of three
/// rounds.
/// </summary>
internal sealed class HostileEditorLoad : IBenchmark
{
    public string Name => "hostile.editor";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        new Builder(game).Open(HostileRecords.Honest(10));
        (string Name, VehicleData Honest, VehicleData Hostile)[] cases =
        [
            ("heap", HostileRecords.Honest(5000), HostileRecords.Heap("Hull Block", 5000)),
            ("nodes", HostileRecords.Rows("Hinge", 8000, isNumbered: true), HostileRecords.Rows("Hinge", 8000, false)),
            // As many blocks as a workshop entry holds, most of them outside the largest grid, against a full one.
            ("beyond", Ships.Rectangle(99, 99) with { ls = 3 }, HostileRecords.Honest(53231)),
        ];

        var (worstRatio, worstFrame) = (0d, 0d);
        foreach (var (name, honest, hostile) in cases)
        {
            // Turn and turn about, so that both meet the same load on the machine.
            Load(game, honest);
            List<double> honestTimes = [],
                hostileTimes = [];
            for (var round = 0; round < 3; round++)
            {
                honestTimes.Add(Load(game, honest));
                hostileTimes.Add(Load(game, hostile));
            }
            var (honestTime, hostileTime) = (honestTimes.Median(), hostileTimes.Median());
            (worstRatio, worstFrame) = (
                Math.Max(worstRatio, hostileTime / honestTime),
                Math.Max(worstFrame, hostileTime)
            );
            yield return new($"{Name}.{name}.ratio", hostileTime / honestTime, "x");
            yield return new($"{Name}.{name}.frame", hostileTime, "ms");
        }
        yield return new($"{Name}.ratio", worstRatio, "x");
        yield return new($"{Name}.frame", worstFrame, "ms");
    }

    // The load with the frame in which the blocks start, then the check that every exit makes.
    private static double Load(GameSession game, VehicleData record)
    {
        var time = Measure.Milliseconds(() =>
        {
            EditorLoadManager.instance.LoadVehicle(record);
            Physics.Sync();
            game.Frame();
        });
        time = Math.Max(time, Measure.Milliseconds(() => EditorSaveManager.instance.IsValidVehicle(out _)));
        if (game.VisibleTexts().Contains("Ok"))
            game.Click("Ok");
        EditorLoadManager.instance.LoadVehicle(HostileRecords.Honest(1));
        game.Frame();
        return time;
    }
}
