/*
 * Mixes a score down to two channels by adding one note after another into shared buffers. The
 * constructor turns the tempo into seconds and sizes the buffers; Render then walks the bars,
 * where Accompany and Sing place notes through Play. Play writes a note to both dry channels and
 * to one mono hall send, which is reverberated only once the last bar is in. Since Render adds
 * into these buffers, an instance serves a single call.
 */
using System.Globalization;

namespace OrbaltValdrun.Sounds;

/// <summary>Plays a score on strings, bass, harp and its lead instrument, in a large hall.</summary>
internal sealed class Arrangement
{
    private const double TailSeconds = 4;

    private readonly Score score;
    private readonly string[] bars;
    private readonly double beat;
    private readonly double bar;
    private readonly Signal[] dry;
    private readonly Signal toHall;
    /// <summary>
    /// The fixed seed makes timing and loudness repeat from run to run, but an extra draw anywhere
    /// shifts the later ones.
    /// </summary>
    private readonly Random touch = new(1);

    public Arrangement(Score score)
    {
        this.score = score;
        bars = score.Bars.Split('\n');
        beat = 60 / score.BeatsPerMinute;
        // Figure counts half beats, so eight entries make four beats: at 72 beats a minute, 3.33
        // seconds.
        bar = beat * score.Figure.Length / 2;
        var seconds = bars.Length * bar + TailSeconds;
        dry = [Signal.Silence(seconds), Signal.Silence(seconds)];
        toHall = Signal.Silence(seconds);
    }

    /// <summary>The left and the right channel.</summary>
    public Signal[] Render()
    {
        for (var number = 0; number < bars.Length; number++)
        {
            var halves = bars[number].Split('|');
            Accompany(number, Array.ConvertAll(Words(halves[0]), Synth.Hertz));
            Sing(number * bar, Words(halves[1]));
        }

        dry[0].Add(toHall.Reverb(4.5, size: 1.5), 0.02, 1);
        dry[1].Add(toHall.Reverb(4.5, size: 1.63), 0.02, 1);
        // One gain for both channels keeps the balance between left and right.
        var gain = 0.6 / dry.Max(channel => channel.Peak);
        return Array.ConvertAll(dry, channel => (channel.HighPass(35) * gain).Faded(0.5, TailSeconds - 1));
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private void Accompany(int number, double[] notes)
    {
        var start = number * bar;
        var chord = notes[1..];
        var isLast = number == bars.Length - 1;
        // The piece grows toward two thirds of its length and then recedes.
        var strength = 0.7 + 0.3 * Sin(PI * Pow(number / (bars.Length - 1.0), 1.6));

        for (var i = 0; i < chord.Length; i++)
            Play(Instruments.Strings(chord[i], bar), start, 0.075 * strength, pan: i % 2 == 0 ? -0.5 : 0.5, hall: 0.8);
        if (number >= 2)
            Play(Instruments.Bass(notes[0], bar), start, 0.2 * strength, pan: 0, hall: 0);

        var figure = isLast ? [0, 1, 2, 3] : score.Figure;
        for (var step = 0; step < figure.Length; step++)
        {
            if (figure[step] < 0)
                continue;
            var note = Instruments.Harp(chord[figure[step]] * (number >= bars.Length / 2 - 1 ? 2 : 1), beat);
            var time = start + step * beat / 2 + touch.NextDouble() * 0.012;
            var gain = (step % 2 == 0 ? 0.16 : 0.12) * strength * (0.85 + 0.3 * touch.NextDouble());
            var pan = (figure[step] - 1.5) * 0.35;
            Play(note, time, gain, pan, hall: 1);
            Play(note, time + 1.5 * beat, gain * 0.2, -pan, hall: 1.5);
        }
    }

    private void Sing(double time, string[] tune)
    {
        foreach (var word in tune.Select(word => word.Split(':')))
        {
            var seconds = double.Parse(word[1], CultureInfo.InvariantCulture) * beat;
            // A rest plays nothing but still moves the time on below.
            if (word[0] != "-")
                Play(score.Lead(Synth.Hertz(word[0]), seconds), time, 0.3 + 0.06 * touch.NextDouble(), 0.1, hall: 1.1);
            time += seconds;
        }
    }

    /// <summary>
    /// The squares of the two side gains add up to the same sum for any pan, so a note keeps its
    /// power wherever it sits; pan must stay within −1 and 1 for the roots to exist.
    /// </summary>
    private void Play(Signal note, double time, double gain, double pan, double hall)
    {
        dry[0].Add(note, time, gain * Sqrt(1 - pan));
        dry[1].Add(note, time, gain * Sqrt(1 + pan));
        toHall.Add(note, time, gain * hall);
    }
}
