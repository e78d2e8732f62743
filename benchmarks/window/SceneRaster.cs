namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Each scene's frame filled on the processor, as screenshots and the window tests fill it, over that of sandbox
/// flight. It keeps each scene's picture in artifacts/raster, so that the look can be compared before and after a
/// change to the drawing.
/// </summary>
internal sealed class SceneRaster : IBenchmark
{
    private const string Pictures = "artifacts/raster";

    public string Name => "raster";

    public IEnumerable<Figure> Run()
    {
        Directory.CreateDirectory(Pictures);
        var costs = new Dictionary<string, double>();
        foreach (var (scene, _) in WindowScenes.All)
        {
            using var game = WindowScenes.Open(scene);
            game.SaveScreenshot(Path.Join(Pictures, scene + ".png"));
            costs[scene] = Measure
                .Samples(
                    warmUp: 5,
                    count: 40,
                    () =>
                    {
                        game.Frame();
                        return Measure.Milliseconds(() => game.Render().Release());
                    }
                )
                .Median();
            Console.Error.WriteLine($"{scene}: {costs[scene]:0} ms");
        }

        var flight = costs["flight"];
        return
        [
            new("raster.flight.ms", flight, "ms"),
            .. costs
                .Where(cost => cost.Key != "flight")
                .GroupBy(cost => WindowScenes.Group(cost.Key), cost => cost.Value)
                .Select(group => new Figure($"raster.{group.Key}.ratio", group.Max() / flight, "")),
        ];
    }
}
