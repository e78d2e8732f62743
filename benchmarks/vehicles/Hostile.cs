namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Records that no editor writes, against an honest vehicle of as many blocks in the same run (hull in one weld group;
/// for loose blocks and rows, the editor's own form of the same blocks): each arrives as another player's vehicle,
/// flies a second (loose blocks and rows three, for docks to gather) and loses a block. The ratio is of their whole cost, and the worst frame is the
/// longest of the arrival, the steps and the death; each the median of three rounds. Against one's own, the baseline
/// is the same record launched as the player's own vehicle.
/// </summary>
internal sealed class Hostile(
    string kind,
    Func<string, int, VehicleData> baseline,
    params (string Name, string Block, int Blocks, Func<VehicleData> Make)[] cases
) : IBenchmark
{
    private const int Steps = 50;

    // Loose docks take about two seconds to pull themselves into a heap, and the worst comes as it closes.
    private const int GatheringSteps = 150;
    private const int Rounds = 3;

    // Enough for the code that both take to be compiled at its best.
    private const int WarmUp = 2;

    public string Name => "hostile." + kind;

    /// <summary>Whether the baseline is flown as the player's own vehicle, not as another player's.</summary>
    public bool IsBaselineOwn { get; init; }

    /// <summary>How many steps each flies before it loses a block.</summary>
    public int StepsFlown { get; init; } = Steps;

    public static IBenchmark[] All =>
        [
            new Hostile(
                "heap",
                Hull,
                ("blocks", "Hull Block", 800, () => HostileRecords.Heap("Hull Block", 800, weldGroups: 2)),
                ("one.group", "Hull Block", 2900, () => HostileRecords.Heap("Hull Block", 2900)),
                ("sensors", "Distance Sensor", 740, () => HostileRecords.Heap("Distance Sensor", 740)),
                ("tnt", "TNT", 835, () => HostileRecords.Heap("TNT", 835, weldGroups: 0)),
                ("docks", "Dock", 820, () => HostileRecords.Heap("Dock", 820)),
                ("separators", "Separator", 400, () => HostileRecords.Heap("Separator", 400, weldGroups: 0)),
                ("lasers", "Beam Laser", 800, () => HostileRecords.Heap("Beam Laser", 800, weldGroups: 0)),
                ("glass", "Glass", 800, () => HostileRecords.Heap("Glass", 800, weldGroups: 0))
            ),
            new Hostile(
                "joints",
                Hull,
                ("hinges", "Hinge", 400, () => HostileRecords.Heap("Hinge", 400)),
                ("pistons", "Piston", 400, () => HostileRecords.Heap("Piston", 400, weldGroups: 0))
            ),
            // Joints in rows are honest, as developer mode and presets launch them: what another player's copy costs
            // over the owner's own.
            new Hostile(
                "joints.own",
                (block, count) => HostileRecords.Rows(block, count, isNumbered: true),
                ("hinge.rows", "Hinge", 400, () => HostileRecords.Rows("Hinge", 400, isNumbered: true)),
                ("piston.rows", "Piston", 400, () => HostileRecords.Rows("Piston", 400, isNumbered: true))
            )
            {
                IsBaselineOwn = true,
            },
            // Loose blocks are set against the loose blocks of the editor's chessboard of the same kind.
            new Hostile(
                "welds",
                HostileRecords.Chessboard,
                ("blocks", "Hull Block", 800, () => HostileRecords.Welds("Hull Block", 800)),
                ("tnt", "TNT", 800, () => HostileRecords.Welds("TNT", 800)),
                ("glass", "Glass", 800, () => HostileRecords.Welds("Glass", 800)),
                ("sensors", "Distance Sensor", 740, () => HostileRecords.Welds("Distance Sensor", 740)),
                ("lasers", "Beam Laser", 800, () => HostileRecords.Welds("Beam Laser", 800)),
                ("docks", "Dock", 820, () => HostileRecords.Welds("Dock", 820)),
                ("separators", "Separator", 400, () => HostileRecords.Welds("Separator", 400)),
                ("strewn", "Hull Block", 800, () => HostileRecords.Strewn("Hull Block", 800))
            )
            {
                StepsFlown = GatheringSteps,
            },
            // Rows with a node id on each block's first node only, against the same rows as the editor numbers them.
            new Hostile(
                "rows",
                EditorRows,
                (
                    "sensors",
                    "Distance Sensor",
                    740,
                    () => HostileRecords.Rows("Distance Sensor", 740, isNumbered: true)
                ),
                ("lasers", "Beam Laser", 800, () => HostileRecords.Rows("Beam Laser", 800, isNumbered: true)),
                ("tnt", "TNT", 800, () => HostileRecords.Rows("TNT", 800, isNumbered: true)),
                ("docks", "Dock", 800, () => HostileRecords.Rows("Dock", 800, isNumbered: true)),
                ("separators", "Separator", 400, () => HostileRecords.Rows("Separator", 400, isNumbered: true))
            )
            {
                StepsFlown = GatheringSteps,
            },
        ];

    // An honest vehicle of as many blocks, whatever their kind: hull in one weld group.
    private static VehicleData Hull(string block, int count) => HostileRecords.Honest(count);

    private static VehicleData EditorRows(string block, int count)
    {
        var plan = VehiclePlan.WithCore();
        foreach (var spot in HostileRecords.Square(count))
            plan.Add(block, spot.X, spot.Y);
        return plan.Record;
    }

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.ExpectError("[SaveLoad] Unable to load ");
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        GameManager.instance.sandboxWorldAssets.DestroyChildren();
        game.Frame();

        var (worstRatio, worstFrame) = (0d, 0d);
        foreach (var (name, block, blocks, make) in cases)
        {
            // Turn and turn about, so that both meet the same load on the machine.
            var (record, honestRecord) = (make(), baseline(block, blocks));
            for (var round = 0; round < WarmUp; round++)
                (_, _) = (Fly(game, honestRecord, IsBaselineOwn), Fly(game, record));
            List<(double Total, double Worst)> honest = [],
                hostile = [];
            for (var round = 0; round < Rounds; round++)
            {
                honest.Add(Fly(game, honestRecord, IsBaselineOwn));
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

    private (double Total, double Worst) Fly(GameSession game, VehicleData record, bool isOwn = false)
    {
        Vehicle vehicle = null!;
        List<double> frames =
        [
            Measure.Milliseconds(() =>
            {
                vehicle = isOwn ? GameManager.CreateLocalVehicle(record) : game.AddRemoteVehicle(record);
                Physics.Sync();
            }),
        ];
        for (var i = 0; i < StepsFlown; i++)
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
