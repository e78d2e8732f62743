namespace OrbaltValdrun.Sounds;

/// <summary>Oscillators, noise, filters and a room.</summary>
internal static class Synth
{
    /// <summary>The frequency of a note such as "F#4" or "Bb2".</summary>
    public static double Hertz(string note)
    {
        var accidental = note[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        var semitones = "C D EF G A B".IndexOf(note[0]) + accidental + 12 * (note[^1] - '4') - 9;
        return 440 * Pow(2, semitones / 12.0);
    }

    /// <summary>A sine, with overtones of the given strengths from the octave up.</summary>
    public static Signal Tone(double seconds, Shape hertz, params double[] overtones)
    {
        double phase = 0;
        return Signal.Of(
            seconds,
            t =>
            {
                phase += Tau * hertz(t) / Signal.Rate;
                var sample = Sin(phase);
                for (var i = 0; i < overtones.Length; i++)
                    sample += overtones[i] * Sin((i + 2) * phase);
                return sample;
            }
        );
    }

    /// <summary>A sine bent by another at a ratio of its frequency: whole ratios sing, others clang.</summary>
    public static Signal Bent(double seconds, Shape hertz, double ratio, Shape depth)
    {
        double phase = 0;
        return Signal.Of(
            seconds,
            t =>
            {
                phase += Tau * hertz(t) / Signal.Rate;
                return Sin(phase + depth(t) * Sin(phase * ratio));
            }
        );
    }

    /// <summary>A struck plate: overtones that are no multiples of each other, the higher dying sooner.</summary>
    public static Signal Clang(double hertz, double ringSeconds) =>
        ((double[])[1, 1.59, 2.14, 2.65, 3.5, 4.83])
            .Select(ratio =>
                Tone(ringSeconds * 6, _ => hertz * ratio) * Shapes.Decay(ringSeconds / ratio) * (1 / ratio)
            )
            .Aggregate((a, b) => a + b);

    public static Signal Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        return Signal.Of(seconds, _ => random.NextDouble() * 2 - 1);
    }

    public static Signal LowPass(this Signal signal, Shape hertz) => Filter(signal, hertz, 0.7, (_, low, _) => low);

    public static Signal BandPass(this Signal signal, Shape hertz, double sharpness) =>
        Filter(signal, hertz, sharpness, (band, _, _) => band / Sqrt(sharpness));

    public static Signal HighPass(this Signal signal, double hertz) =>
        Filter(signal, _ => hertz, 0.7, (_, _, high) => high);

    /// <summary>Rounds off the peaks, which adds body.</summary>
    public static Signal Driven(this Signal signal, double drive) => (signal * (drive / signal.Peak)).Map(Tanh);

    /// <summary>
    /// The echoes alone of a hall in which a sound dies away in so many seconds: eight delay lines that feed each
    /// other. Halls of slightly different sizes make a left and a right that differ.
    /// </summary>
    public static Signal Reverb(this Signal signal, double seconds, double size = 1)
    {
        int[] lengths = [1123, 1433, 1777, 2099, 2549, 2999, 3571, 4211];
        var lines = Array.ConvertAll(lengths, length => new double[(int)(length * size)]);
        var gains = Array.ConvertAll(lines, line => Pow(0.001, line.Length / (seconds * Signal.Rate)));
        var dulled = new double[lines.Length];
        var clock = 0;
        return (signal + Signal.Silence(signal.Seconds + seconds * 0.7)).Map(sample =>
        {
            double sum = 0;
            double heard = 0;
            for (var i = 0; i < lines.Length; i++)
            {
                dulled[i] += (lines[i][clock % lines[i].Length] * gains[i] - dulled[i]) * 0.55;
                sum += dulled[i];
                heard += i % 2 == 0 ? dulled[i] : -dulled[i];
            }
            for (var i = 0; i < lines.Length; i++)
                lines[i][clock % lines[i].Length] = sample + dulled[(i + 3) % lines.Length] - sum * 2 / lines.Length;
            clock++;
            return heard / lines.Length;
        });
    }

    public static Signal InHall(this Signal signal, double seconds, double share) =>
        signal + signal.Reverb(seconds) * share;

    /// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
    private static Signal Filter(
        Signal signal,
        Shape hertz,
        double sharpness,
        Func<double, double, double, double> pick
    )
    {
        double bandState = 0;
        double lowState = 0;
        var clock = 0;
        return signal.Map(sample =>
        {
            var g = Tan(PI * hertz(clock++ / (double)Signal.Rate) / Signal.Rate);
            var high = (sample - (1 / sharpness + g) * bandState - lowState) / (1 + g / sharpness + g * g);
            var band = g * high + bandState;
            var low = g * band + lowState;
            (bandState, lowState) = (g * high + band, g * band + low);
            return pick(band, low, high);
        });
    }
}
