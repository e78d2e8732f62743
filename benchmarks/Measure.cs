using System.Diagnostics;

namespace OrbaltValdrun.Benchmarks;

internal static class Measure
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The samples of the runs that follow the warm-up.</summary>
    public static List<double> Samples(int warmUp, int count, Func<double> run)
    {
        for (var i = 0; i < warmUp; i++)
            run();
        GC.Collect();
        return [.. Enumerable.Range(0, count).Select(_ => run())];
    }

    /// <summary>
    /// The worst frame, drawing included, until the game has not been busy for 30 frames in a row, and at most 3000.
    /// </summary>
    public static double WorstFrameUntilSettled(GameSession game, Func<bool> isBusy)
    {
        var (worst, settled) = (0.0, 0);
        for (var frame = 0; frame < 3000 && settled < 30; frame++)
        {
            worst = Math.Max(
                worst,
                Milliseconds(() =>
                {
                    game.Frame();
                    game.RecordDrawCalls();
                })
            );
            settled = isBusy() ? 0 : settled + 1;
            Thread.Sleep(1);
        }
        return worst;
    }

    public static double Median(this List<double> samples) => samples.Percentile(50);

    public static double Percentile(this List<double> samples, int percent) =>
        samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100.0) - 1);
}
