namespace OrbaltValdrun.Sounds;

/// <summary>A value that changes with the seconds since a sound began.</summary>
internal delegate double Shape(double time);

/// <summary>One channel of sound, and the ways to combine and finish it.</summary>
internal sealed class Signal(double[] samples)
{
    public const int Rate = 44100;

    private readonly double[] samples = samples;

    public int Length => samples.Length;

    public double Seconds => Length / (double)Rate;

    public double Peak => samples.Max(Abs);

    public double this[int index] => index < Length ? samples[index] : 0;

    /// <summary>Samples a shape from first to last, so the shape may keep state.</summary>
    public static Signal Of(double seconds, Shape shape) => Of(CountOf(seconds), i => shape(i / (double)Rate));

    public static Signal Silence(double seconds) => new(new double[CountOf(seconds)]);

    public static Signal operator +(Signal a, Signal b) => Of(Max(a.Length, b.Length), i => a[i] + b[i]);

    public static Signal operator *(Signal signal, double gain) => Of(signal.Length, i => signal[i] * gain);

    public static Signal operator *(Signal signal, Shape gain) =>
        Of(signal.Length, i => signal[i] * gain(i / (double)Rate));

    public Signal At(double seconds) => new([.. new double[CountOf(seconds)], .. samples]);

    /// <summary>Mixes another signal in, in place; what runs past the end is lost.</summary>
    public void Add(Signal other, double at, double gain)
    {
        var start = CountOf(at);
        for (var i = 0; i < other.Length && start + i < Length; i++)
            samples[start + i] += other[i] * gain;
    }

    public Signal Map(Func<double, double> next) => Of(Length, i => next(samples[i]));

    public Signal Faded(double inSeconds, double outSeconds) =>
        this * (t => Shapes.Ease(t / inSeconds) * Shapes.Ease((Seconds - t) / outSeconds));

    /// <summary>Folds the end over the start, so that the signal repeats without a seam.</summary>
    public Signal Looped(double overlapSeconds)
    {
        var overlap = CountOf(overlapSeconds);
        var length = Length - overlap;
        return Of(
            length,
            i =>
            {
                var (rising, falling) = SinCos(Min(1, i / (double)overlap) * PI / 2);
                return this[i] * rising + this[length + i] * falling;
            }
        );
    }

    /// <summary>Decibels below full scale of the loudest tenth of a second, with the bass counting less, as to the ear.</summary>
    public double Loudness()
    {
        const int Window = Rate / 10;
        var heard = this.HighPass(120);
        double energy = 0;
        double most = 0;
        for (var i = 0; i < Length; i++)
        {
            energy += Pow(heard[i], 2) - (i < Window ? 0 : Pow(heard[i - Window], 2));
            most = Max(most, energy);
        }
        return 10 * Log10(most / Window);
    }

    /// <summary>Brought to a loudness, or as near as leaves some headroom.</summary>
    public Signal Levelled(double decibels) => this * Min(Pow(10, (decibels - Loudness()) / 20), 0.8 / Peak);

    private static int CountOf(double seconds) => (int)Round(seconds * Rate);

    private static Signal Of(int length, Func<int, double> sample) =>
        new([.. Enumerable.Range(0, length).Select(sample)]);
}
