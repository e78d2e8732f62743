namespace OrbaltValdrun.Benchmarks;

/// <summary>The death of the one block that holds the two halves of a 21 by 31 vehicle together.</summary>
internal sealed class Breakup : IBenchmark
{
    public string Name => "break.651";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        var record = Ships.Rectangle(21, 31, isWaisted: true);
        return [new(Name, Measure.Samples(warmUp: 60, count: 60, () => Break(game, record)).Median(), "ms")];
    }

    private static double Break(GameSession game, VehicleData record)
    {
        var vehicle = game.AddRemoteVehicle(record);
        var waist = vehicle.Blocks.ToArray().Single(block => block.Position.IsNearly(Vector2.UnitY));
        vehicle.segments[0].rb.Position = Ships.OpenSpace;
        game.Frame(Time.Step);

        var time = Measure.Milliseconds(() =>
        {
            waist.Die();
            vehicle.Regroup();
            // Work that physics has put off belongs to the cost.
            Physics.Sync();
        });
        if (vehicle.segments.Count != 2)
            throw new InvalidOperationException("The vehicle did not break in two.");
        vehicle.Entity.DestroyNow();
        return time;
    }
}
