/*
 * Builds the sound effects from tones, noise and struck plates, each with a name that becomes its
 * path below the Sounds folder. All evaluates the recipes and passes each result through Once, or
 * through Loop if the sound is to repeat. Inside a recipe, + mixes two sounds and pads the shorter
 * with silence, At delays one, and multiplying by a shape gives it an envelope. Both wrappers
 * level the result last, so the gains in a recipe set the balance of its parts and not the final
 * loudness.
 */
using static OrbaltValdrun.Sounds.Shapes;
using static OrbaltValdrun.Sounds.Synth;

namespace OrbaltValdrun.Sounds;

/// <summary>The recipe and the loudness of every sound effect.</summary>
internal static class Effects
{
    public static IEnumerable<(string Name, Signal Sound)> All() =>
        [
            Once("button", -25, Button()),
            Once("win", -14, Chime(0.11, "G4", "C5", "E5", "G5")),
            Once(
                "record win",
                -13,
                Chime(0.1, "G4", "C5", "E5", "G5", "E5", "G5", "C6") + Chime(0.03, "C4", "G4", "E5").At(0.6)
            ),
            Once("fail", -15, Chime(0.19, "G4", "Eb4", "D4", "C4") + Chime(0.02, "C3", "Eb3").At(0.57)),
            Once("telescope in", -17, Zoom(260, 780)),
            Once("telescope out", -17, Zoom(780, 260)),
            Once("rift", -15, Rift()),
            Once("door open", -25, Door(500, 1500)),
            Once("door close", -25, Door(1400, 450) + (Thud(110, 0.04, seed: 2) * 0.5).At(0.36)),
            Once("hit 1", -20, Thud(170, 0.04, seed: 3) + Clang(310, 0.07) * 0.5),
            Once("hit 2", -20, Thud(140, 0.05, seed: 4) + Clang(247, 0.08) * 0.5),
            Once("break 1", -18, Shatter(seed: 5)),
            Once("break 2", -18, Shatter(seed: 6)),
            Once("explosion", -14, Blast(1.9, 70, seed: 7).InHall(0.9, 0.5)),
            Once("dry fire", -28, Clang(900, 0.008) + (Clang(640, 0.012) * 0.7).At(0.045)),
            Once("cannon", -17, Blast(0.6, 110, seed: 8) + Clang(190, 0.06) * 0.2),
            Once("rotary cannon", -22, Blast(0.17, 170, seed: 9) + Clang(520, 0.015) * 0.3),
            Once("plasma cannon", -18, Plasma()),
            Once("pulse laser", -22, Bent(0.26, Fall(1500, 260, 0.055), 0.5, Fall(1.6, 0.2, 0.05)) * Decay(0.06)),
            Once("beam laser", -23, Beam()),
            .. Enumerable.Range(1, 5).Select(number => Once($"Footsteps/step {number}", -27, Footstep(number))),
            Loop("engine loop", -23, Engine()),
            Loop("ion loop", -27, IonDrive()),
        ];

    /// <summary>
    /// Levelling comes last because the filters and the fade change the loudness that it measures.
    /// The decibels are a target: the gain is capped to hold the peak at 0.8, so a short click can
    /// come out quieter than asked. The closing fade takes a fifth of the sound, such as 0.02 of
    /// the button's 0.1 seconds.
    /// </summary>
    private static (string, Signal) Once(string name, double decibels, Signal sound) =>
        (name, sound.HighPass(30).LowPass(_ => 8000).Faded(0.002, sound.Seconds / 5).Levelled(decibels));

    /// <summary>
    /// The last half second is folded over the first, so a 3.5-second recipe becomes a 3-second
    /// loop. The high-pass comes before the fold, since a filter starting from rest afterwards
    /// would disturb the seam. A fade would leave a dip at each repeat.
    /// </summary>
    private static (string, Signal) Loop(string name, double decibels, Signal sound) =>
        (name, sound.HighPass(35).Looped(0.5).Levelled(decibels));

    private static Signal Button() => Tone(0.1, Fall(980, 660, 0.008), 0.15) * Decay(0.018);

    /// <summary>
    /// Notes start spacing seconds apart and ring over each other, the last held longest: four at
    /// 0.11 start at 0, 0.11, 0.22 and 0.33. At least one note is needed, as Aggregate throws on an
    /// empty sequence.
    /// </summary>
    private static Signal Chime(double spacing, params string[] notes) =>
        notes
            .Select((note, i) => Instruments.Keys(Hertz(note), i == notes.Length - 1 ? 0.5 : 0.12).At(i * spacing))
            .Aggregate((a, b) => a + b)
            .InHall(0.9, 0.6);

    private static Signal Zoom(double from, double to) =>
        (Tone(0.4, Glide(from, to, 0.4), 0.3, 0.1) * 0.3 + Noise(0.4, 1).BandPass(Glide(from * 3, to * 3, 0.4), 3))
            * Swell(0.4)
        + (Clang(to * 1.5, 0.015) * 0.2).At(0.35);

    /// <summary>
    /// The tone runs at a fifth of the noise's pitch, and its 0.6-second glide is cut off at 0.45,
    /// so on opening it climbs from 100 to about 228 Hz, short of 300.
    /// </summary>
    private static Signal Door(double from, double to) =>
        (
            Noise(0.45, 10).BandPass(Glide(from, to, 0.45), 1.5)
            + Tone(0.45, Glide(from / 5, to / 5, 0.6), 0.4, 0.2) * 0.07
        ) * Swell(0.45)
        + Clang(420, 0.015) * 0.12;

    /// <summary>
    /// After six decay times about 0.25% of the level is left (e^-6), so stopping there makes no
    /// audible step.
    /// </summary>
    private static Signal Thud(double hertz, double seconds, int seed) =>
        Tone(seconds * 6, Fall(hertz * 1.8, hertz, 0.012)) * Decay(seconds)
        + Noise(seconds * 6, seed).LowPass(Fall(3000, 400, 0.015)) * Decay(seconds / 2) * 1.5;

    /// <summary>Heel, then toe, on a deck plate; each number lands a little differently.</summary>
    private static Signal Footstep(int number) =>
        (
            Thud(105 + 9 * number, 0.018, seed: 20 + number)
            + Clang(380 + 37 * (number * 3 % 5), 0.02) * 0.1
            + (Thud(190 - 8 * number, 0.012, seed: 30 + number) * 0.35).At(0.04 + 0.004 * number)
        ).LowPass(_ => 2200);

    /// <summary>A crunch, then pieces that ring as they scatter.</summary>
    private static Signal Shatter(int seed)
    {
        var random = new Random(seed);
        var sound = Thud(110, 0.06, seed) + Noise(0.55, seed).BandPass(Fall(2200, 500, 0.1), 0.8) * Decay(0.09) * 2;
        for (var piece = 0; piece < 9; piece++)
        {
            // Each piece falls somewhere in its own 30 ms slot, the last before 0.27 seconds, so
            // its 0.18-second ring ends within the 0.55-second sound and Add cuts nothing off.
            var time = piece * 0.03 + random.NextDouble() * 0.03;
            sound.Add(Clang(350 + random.Next(900), 0.03), time, 0.4 * Exp(-time / 0.16));
        }
        return sound.Driven(1.5);
    }

    private static Signal Blast(double seconds, double hertz, int seed) =>
        (
            Noise(seconds, seed).LowPass(Fall(3200, hertz * 3, seconds / 12)) * Decay(seconds / 4.5) * 4
            + Tone(seconds, Fall(hertz * 2, hertz * 0.6, seconds / 12)) * Decay(seconds / 7)
        ).Driven(2.2);

    private static Signal Plasma() =>
        Bent(0.6, Fall(620, 85, 0.09), 1.5, Fall(3, 0.5, 0.12)) * Decay(0.14)
        + Noise(0.6, 11).BandPass(Fall(2600, 300, 0.1), 4) * Decay(0.15) * 2;

    private static Signal Beam() =>
        (
            Bent(0.55, Fall(520, 220, 0.03), 2.02, t => 1.4 + 0.5 * Sin(Tau * 26 * t))
            + Noise(0.55, 12).BandPass(_ => 2600, 5) * 0.6
        ).Faded(0.015, 0.35);

    /// <summary>Two seconds of charging, four in which the rift opens, and the jump on the sixth.</summary>
    private static Signal Rift()
    {
        const double Jump = 6;
        var pitch = Glide(55, 330, Jump);
        // The pulse rate is the slope of 2t + t², so it quickens from 2 a second to 14 at the
        // jump.
        var hum = Tone(Jump, pitch, 0.7, 0.5, 0.3, 0.15) * (t => 0.75 + 0.25 * Sin(Tau * (2 * t + t * t)));
        var shimmer = Bent(Jump, t => 3 * pitch(t), 1.005, t => t / 5) * (t => 0.4 * Ease((t - 2) / 3));
        var wind = Noise(Jump, 13).BandPass(Glide(150, 2800, Jump), 2) * (t => 4 * Ease((t - 2) / 4));
        var charge = ((hum + shimmer + wind) * (t => 0.1 + 0.2 * t / Jump)).Faded(0.4, 0.08);
        var jump = Blast(1.6, 55, seed: 14) + Bent(1.6, Fall(1300, 110, 0.2), 1.5, Decay(0.3)) * Decay(0.3) * 0.4;
        return (charge + (Chime(0.05, "E4", "B4") * 0.12).At(2) + jump.Faded(0.01, 0.5).At(Jump)).InHall(1, 0.5);
    }

    /// <summary>
    /// The 1 Hz and 13 Hz wobbles complete 3 and 39 cycles in the three-second loop, so they carry
    /// on across the seam.
    /// </summary>
    private static Signal Engine() =>
        Noise(3.5, 15).LowPass(_ => 260) * 3
        + Noise(3.5, 16).BandPass(t => 620 + 60 * Sin(Tau * t), 0.8).LowPass(_ => 1800)
            * (t => 0.8 + 0.1 * Sin(Tau * 13 * t));

    // Every frequency fits a whole number of times into the loop's three seconds. The tones ease off where its ends
    // overlap, since there they add up in step.
    private static Signal IonDrive() =>
        (Tone(3.5, _ => 110, 0.6, 0.25, 0.15) + Tone(3.5, _ => 221, 0.3) * 0.25)
            * (t => t % 3 < 0.5 ? 1 / (Sin(t % 3 * PI) + Cos(t % 3 * PI)) : 1)
        + Noise(3.5, 17).BandPass(_ => 1500, 2).LowPass(_ => 3000) * 1.6;
}
