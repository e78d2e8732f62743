namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The player's own ship of 841 TNT in one weld group, set off by a tap: every charge dies in the chain, and each death
/// regroups what is left of the ship.
/// </summary>
internal sealed class LocalTnt : IBenchmark
{
    private const int Side = 29;

    public string Name => "local.tnt";

    public IEnumerable<Figure> Run()
    {
        var plan = VehiclePlan.WithCore();
        for (var i = 0; i < Side * Side; i++)
            plan.Add("TNT", i % Side - Side / 2, 1 + i / Side);
        var record = plan.Record;

        var worst = Measure.Samples(warmUp: 1, count: 3, () => SetOff(record)).Max();
        return [new("local.tnt.frame.max", worst, "ms")];
    }

    private static double SetOff(VehicleData record)
    {
        using var game = new GameSession();
        var ship = game.Fly(record);
        ship.segments[0].rb.Position = Ships.OpenSpace;
        game.Frames(10);
        var charges = ship.Blocks.ToArray().OfType<TNT>().ToArray();

        // The tap comes in a frame, and is part of its cost.
        var worst = Measure.Milliseconds(() =>
        {
            charges[0].OnPress();
            game.Frame();
        });
        for (var frame = 0; frame < 240 && charges.Any(charge => charge.isAlive); frame++)
            worst = Math.Max(worst, Measure.Milliseconds(() => game.Frame()));
        if (charges.Any(charge => charge.isAlive))
            throw new InvalidOperationException("The chain did not reach every charge.");
        return worst;
    }
}
