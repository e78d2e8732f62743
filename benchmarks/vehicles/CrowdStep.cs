namespace OrbaltValdrun.Benchmarks;

/// <summary>A whole physics step of the crowd, against a step of the bare library with the same bodies.</summary>
internal sealed class CrowdStep : IBenchmark
{
    public string Name => "crowd.step";

    public IEnumerable<Figure> Run()
    {
        using var crowd = new Crowd();
        var bare = new BareWorld(crowd.Vehicles);
        List<double> bareSteps = [];
        const int steps = 500;

        // Turn and turn about, so that both meet the same poses and the same load on the machine.
        var gameSteps = Measure.Samples(
            warmUp: 300,
            steps,
            () =>
            {
                bareSteps.Add(bare.TimeStep());
                crowd.Game.Frame(Time.Step);
                return crowd.Clock.Milliseconds;
            }
        );
        var (game, library) = (gameSteps.Median(), bareSteps[^steps..].Median());
        return
        [
            new("crowd.step", game, "ms"),
            new("crowd.step.bare", library, "ms"),
            new("crowd.step.ratio", game / library, "x"),
        ];
    }
}
