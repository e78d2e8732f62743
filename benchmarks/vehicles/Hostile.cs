namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Records that no editor writes, against an honest vehicle of as many blocks in the same run: each arrives as another
/// player's vehicle, flies a second and loses a block. The ratio is of their whole cost, and the worst frame is the
/// longest of the arrival, the steps and the death; each the median of three rounds.
/// </summary>
internal sealed class Hostile(string kind, params (string Name, int Blocks, Func<VehicleData> Make)[] cases)
    : IBenchmark
{
    private const int Steps = 50;
    private const int Rounds = 3;

    // Enough for the code that both take to be compiled at its best.
    private const int WarmUp = 2;

    public string Name => "hostile." + kind;

    public static IBenchmark[] All =>
        [
            new Hostile(
                "heap",
                ("blocks", 800, () => HostileRecords.Heap("Hull Block", 800, weldGroups: 2)),
                ("one.group", 2900, () => HostileRecords.Heap("Hull Block", 2900)),
                ("sensors", 740, () => HostileRecords.Heap("Distance Sensor", 740)),
                ("tnt", 835, () => HostileRecords.Heap("TNT", 835, weldGroups: 0)),
                ("docks", 820, () => HostileRecords.Heap("Dock", 820)),
                ("separators", 400, () => HostileRecords.Heap("Separator", 400, weldGroups: 0)),
                ("lasers", 800, () => HostileRecords.Heap("Beam Laser", 800, weldGroups: 0)),
                ("glass", 800, () => HostileRecords.Heap("Glass", 800, weldGroups: 0))
            ),
            new Hostile(
                "joints",
                ("hinges", 400, () => HostileRecords.Heap("Hinge", 400)),
                ("pistons", 400, () => HostileRecords.Heap("Piston", 400, weldGroups: 0)),
                ("hinge.rows", 400, () => HostileRecords.Rows("Hinge", 400, isNumbered: true))
            ),
            new Hostile(
                "welds",
                ("blocks", 800, () => HostileRecords.Welds("Hull Block", 800)),
                ("chessboard", 800, () => HostileRecords.Chessboard("Hull Block", 800)),
                ("tnt", 800, () => HostileRecords.Welds("TNT", 800)),
                ("glass", 800, () => HostileRecords.Welds("Glass", 800)),
                ("sensors", 740, () => HostileRecords.Welds("Distance Sensor", 740)),
                ("lasers", 800, () => HostileRecords.Welds("Beam Laser", 800)),
                ("docks", 820, () => HostileRecords.Welds("Dock", 820)),
                ("separators", 400, () => HostileRecords.Welds("Separator", 400)),
                ("strewn", 800, () => HostileRecords.Strewn("Hull Block", 800))
            ),
            new Hostile(
                "rows",
                ("sensors", 740, () => HostileRecords.Rows("Distance Sensor", 740, isNumbered: true)),
                ("lasers", 800, () => HostileRecords.Rows("Beam Laser", 800, isNumbered: true)),
                ("tnt", 800, () => HostileRecords.Rows("TNT", 800, isNumbered: true)),
                ("docks", 800, () => HostileRecords.Rows("Dock", 800, isNumbered: true)),
                ("separators", 400, () => HostileRecords.Rows("Separator", 400, isNumbered: true))
            ),
        ];

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.ExpectError("[SaveLoad] Unable to load ");
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        GameManager.instance.sandboxWorldAssets.DestroyChildren();
        game.Frame();

        var (worstRatio, worstFrame) = (0d, 0d);
        foreach (var (name, blocks, make) in cases)
        {
            // Turn and turn about, so that both meet the same load on the machine.
            var (record, honestRecord) = (make(), HostileRecords.Honest(blocks));
            for (var round = 0; round < WarmUp; round++)
                (_, _) = (Fly(game, honestRecord), Fly(game, record));
            List<(double Total, double Worst)> honest = [],
                hostile = [];
            for (var round = 0; round < Rounds; round++)
            {
                honest.Add(Fly(game, honestRecord));
                hostile.Add(Fly(game, record));
            }
            var ratio = hostile.ConvertAll(run => run.Total).Median() / honest.ConvertAll(run => run.Total).Median();
            var frame = hostile.ConvertAll(run => run.Worst).Median();
            (worstRatio, worstFrame) = (Math.Max(worstRatio, ratio), Math.Max(worstFrame, frame));
            yield return new($"{Name}.{name}.ratio", ratio, "x");
            yield return new($"{Name}.{name}.frame", frame, "ms");
        }
        yield return new($"{Name}.ratio", worstRatio, "x");
        yield return new($"{Name}.frame", worstFrame, "ms");
    }

    private static (double Total, double Worst) Fly(GameSession game, VehicleData record)
    {
        Vehicle vehicle = null!;
        List<double> frames =
        [
            Measure.Milliseconds(() =>
            {
                vehicle = game.AddRemoteVehicle(record);
                Physics.Sync();
            }),
        ];
        for (var i = 0; i < Steps; i++)
            frames.Add(Measure.Milliseconds(() => game.Frame(Time.Step)));

        // The first block after the core, which in a heap is the one that holds the spot.
        var lost = vehicle.Blocks.Length > 1 ? 1 : 0;
        frames.Add(
            Measure.Milliseconds(() =>
            {
                vehicle.DestroyBlock(lost);
                game.Frame(Time.Step);
            })
        );
        vehicle.Entity.DestroyNow();
        game.Frame();
        return (frames.Sum(), frames.Max());
    }
}
