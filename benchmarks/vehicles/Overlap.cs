namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Two vehicles of 700 hull blocks made at one spot, as two launches onto one pad are, for 2 s while they part: the
/// worst frame, over the worst step of the bare library that follows the same two bodies, and over the worst frame of
/// the same two vehicles made side by side.
/// </summary>
internal sealed class Overlap : IBenchmark
{
    private const int Blocks = 700;
    private const int Steps = 100;

    // The bare library takes seconds over each step while the two lie deep in each other, and its first are its worst.
    private const int BareSteps = 5;

    // A block's room between the two when they are made side by side.
    private const float SideBySide = 28;

    // Nearly the height of the vehicle, 26 rows of blocks: the shortest way out of each other.
    private const float Parted = 25;

    public string Name => "overlap.700";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        GameManager.instance.sandboxWorldAssets.DestroyChildren();
        game.Frame();

        var record = HostileRecords.Honest(Blocks);
        Make(game, record, SideBySide, bareSteps: 0);
        Make(game, record, 0, bareSteps: 0);
        var apart = Make(game, record, SideBySide, bareSteps: 0);
        var laid = Make(game, record, 0, BareSteps);
        return
        [
            new($"{Name}.frame", laid.Frame, "ms"),
            new($"{Name}.bare", laid.Bare, "ms"),
            new($"{Name}.ratio", laid.Frame / laid.Bare, "x"),
            new($"{Name}.apart.frame", apart.Frame, "ms"),
            new($"{Name}.apart.ratio", laid.Frame / apart.Frame, "x"),
            new($"{Name}.parted", laid.Parted, "units"),
        ];
    }

    /// <summary>The worst frame, the worst of the bare library's first steps, and how far apart the two end.</summary>
    private static (double Frame, double Bare, float Parted) Make(
        GameSession game,
        VehicleData record,
        float offset,
        int bareSteps
    )
    {
        List<Vehicle> pair = [game.AddRemoteVehicle(record), game.AddRemoteVehicle(record)];
        pair[0].segments[0].rb.Position = Ships.OpenSpace;
        pair[1].segments[0].rb.Position = Ships.OpenSpace + new Vector2(offset, 0);
        Physics.Sync();
        var bare = new BareWorld(pair);
        var (worst, worstBare) = (0d, 0d);
        for (var i = 0; i < Steps; i++)
        {
            if (i < bareSteps)
                worstBare = Math.Max(worstBare, bare.TimeStep());
            worst = Math.Max(worst, Measure.Milliseconds(() => game.Frame(Time.Step)));
        }
        foreach (var vehicle in pair)
        {
            if (vehicle.segments.Count != 1 || vehicle.Entity.GetAllInChildren<Block>().Count != Blocks + 1)
                throw new InvalidOperationException("A vehicle lost blocks as the two parted.");
        }
        var parted = Vector2.Distance(pair[0].segments[0].rb.Position, pair[1].segments[0].rb.Position);
        if (offset == 0 && parted < Parted)
            throw new InvalidOperationException($"The two lie {parted} apart after {Steps} steps.");
        foreach (var vehicle in pair)
            vehicle.Entity.DestroyNow();
        game.Frame();
        return (worst, worstBare, parted);
    }
}
