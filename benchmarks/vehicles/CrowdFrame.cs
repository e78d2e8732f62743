/*
 * Times whole frames of one crowd, the frame and the recording of its draw calls together, and
 * reports their median and 99th percentile.
 */
namespace OrbaltValdrun.Benchmarks;

/// <summary>Whole frames of the crowd, with the draw calls recorded but not rasterised.</summary>
internal sealed class CrowdFrame : IBenchmark
{
    public string Name => "crowd.frame";

    public IEnumerable<Figure> Run()
    {
        // Built outside the timed lambda, so that making the vehicles enters no sample.
        using var crowd = new Crowd();
        var frames = Measure.Samples(
            warmUp: 720,
            count: 1200,
            () =>
                Measure.Milliseconds(() =>
                {
                    crowd.Game.Frame();
                    crowd.Game.RecordDrawCalls();
                })
        );
        return [new("crowd.frame.median", frames.Median(), "ms"), new("crowd.frame.p99", frames.Percentile(99), "ms")];
    }
}
