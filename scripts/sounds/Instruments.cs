using static OrbaltValdrun.Sounds.Shapes;
using static OrbaltValdrun.Sounds.Synth;

namespace OrbaltValdrun.Sounds;

/// <summary>One note, held for so many seconds and then left to die away.</summary>
internal delegate Signal Instrument(double hertz, double seconds);

/// <summary>The band.</summary>
internal static class Instruments
{
    /// <summary>A soft electric piano, bright as it is struck and mellow after.</summary>
    public static Signal Keys(double hertz, double seconds) =>
        (
            Bent(seconds + 0.6, _ => hertz, 1, Fall(1.3, 0.35, 0.3)) * Decay(1.3)
            + Tone(0.6, _ => hertz * 4) * Decay(0.06) * 0.08
        ).Faded(0.005, 0.6);

    public static Signal Bell(double hertz, double seconds) =>
        (
            Tone(seconds + 1.5, _ => hertz) * Decay(1.2)
            + Tone(seconds + 1.5, _ => hertz * 2.002) * Decay(0.6) * 0.3
            + Tone(1.5, _ => hertz * 3.01) * Decay(0.2) * 0.14
        ).Faded(0.004, 1.5);

    /// <summary>A breathy flute whose vibrato grows as the note is held.</summary>
    public static Signal Flute(double hertz, double seconds) =>
        (
            Tone(seconds + 0.25, t => hertz * (1 + 0.004 * Ease(t / 1.2) * Sin(Tau * 4.8 * t)), 0.25, 0.1, 0.03)
            + Noise(seconds + 0.25, (int)hertz).BandPass(_ => hertz * 2, 8) * 0.12
        ).Faded(0.12, 0.4) * Fall(0.65, 0.45, 1);

    public static Signal Harp(double hertz, double seconds) =>
        (
            Tone(seconds + 1, _ => hertz, 0.5, 0.25, 0.12, 0.06).LowPass(Fall(hertz * 6, hertz * 1.5, 0.15))
            * Decay(0.45)
        ).Faded(0.004, 0.6);

    /// <summary>Three slightly detuned voices that swell in and overlap the next chord.</summary>
    public static Signal Strings(double hertz, double seconds) =>
        ((double[])[0.9968, 1, 1.0027])
            .Select(detune =>
                Tone(seconds + 1, _ => hertz * detune, 0.45, 0.28, 0.16, 0.1, 0.06, 0.04) * (detune == 1 ? 1 : 0.5)
            )
            .Aggregate((a, b) => a + b)
            .LowPass(t => 700 + 1100 * Swell(seconds + 1)(t))
            .Faded(1.1, 1.4);

    public static Signal Bass(double hertz, double seconds) =>
        (Tone(seconds + 0.15, _ => hertz, 0.4, 0.12) * Fall(1, 0.5, 1)).Faded(0.06, 0.4);
}
