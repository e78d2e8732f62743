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

    public static double Median(this List<double> samples) => samples.Percentile(50);

    public static double Percentile(this List<double> samples, int percent) =>
        samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100.0) - 1);
}
