/*
 * Flies one vehicle with W held down and reports the mean bytes allocated per frame.
 */
namespace OrbaltValdrun.Benchmarks;

/// <summary>The garbage that steady flight of the first preset makes, drawing included.</summary>
internal sealed class FlightAllocation : IBenchmark
{
    public string Name => "flight.alloc";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.Fly(VehicleFiles.ReadPreset(VehicleFiles.DefaultPreset)).segments[0].rb.Position = Ships.OpenSpace;
        game.KeyDown(Key.W);
        var frames = Measure.Samples(
            warmUp: 1200,
            count: 1200,
            () =>
            {
                // The counter only grows, so a collection between the readings cannot lower the
                // difference; it leaves out other threads.
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame();
                game.RecordDrawCalls();
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
        );
        // A mean keeps rare bursts visible: 12,000 bytes in one of 1200 frames add 10.
        return [new(Name, frames.Average(), "bytes/frame")];
    }
}
