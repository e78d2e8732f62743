namespace OrbaltValdrun.Benchmarks;

/// <summary>Building and setting up the largest vehicle, and how the cost of a block grows with the vehicle's size.</summary>
internal sealed class Assembly : IBenchmark
{
    public string Name => "assemble";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        var (large, small) = (Ships.Rectangle(99, 99), Ships.Rectangle(21, 31));

        // Equal amounts of work, turn and turn about, so that both meet the same load on the machine.
        const int runs = 9,
            smallCopies = 9801 / 651;
        List<double> smallTimes = [];
        var largeTimes = Measure.Samples(
            warmUp: 4,
            runs,
            () =>
            {
                smallTimes.Add(Enumerable.Range(0, smallCopies).Average(_ => Assemble(game, small)));
                return Assemble(game, large);
            }
        );
        var growth = largeTimes.Median() / 9801 / (smallTimes[^runs..].Median() / 651);
        return [new("assemble.9801", largeTimes.Median(), "ms"), new("assemble.growth", growth, "x")];
    }

    private static double Assemble(GameSession game, VehicleData record)
    {
        Vehicle vehicle = null!;
        var time = Measure.Milliseconds(() =>
        {
            vehicle = game.AddRemoteVehicle(record);
            // Work that physics has put off belongs to the cost.
            Physics.Sync();
        });
        vehicle.Entity.DestroyNow();
        game.Frame();
        return time;
    }
}
