namespace OrbaltValdrun.Benchmarks;

/// <summary>What a rift costs on arrival: building the sector that takes longest, and its first frame.</summary>
internal sealed class SectorBuild : IBenchmark
{
    public string Name => "sector.build";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.EnterOpenPlay();
        var slowest = QuadrantData.Delta.Sectors.Max(sector =>
            Measure.Samples(warmUp: 2, count: 5, () => Build(game, sector)).Median()
        );
        return [new(Name, slowest, "ms")];
    }

    private static double Build(GameSession game, SectorData sector) =>
        Measure.Milliseconds(() =>
        {
            OpenPlayManager.instance.ChangeSector(sector);
            // Work that physics and drawing have put off belongs to the cost.
            game.Frame(Time.Step);
            game.RecordDrawCalls();
        });
}
