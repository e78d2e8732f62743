/*
 * Holds the music as plain text and numbers, which Arrangement turns into sound. It splits Bars at
 * line ends and each line at "|", then reads the first word on the left as the bass, the others as
 * the chord, and the right side as the tune for Lead. Figure does two jobs: its entries pick chord
 * notes by index, and its length sets the bar, at two entries to a beat. Notes are a letter, an
 * optional # or b, and a single octave digit, as Synth.Hertz reads only the first, second and last
 * characters.
 */
namespace OrbaltValdrun.Sounds;

/// <summary>A piece of music.</summary>
/// <param name="Figure">Which note of the chord the harp plays on each half beat of a bar; −1 rests.</param>
/// <param name="Bars">A line per bar: the bass note and the chord, then after "|" the tune as note:beats, "-" for a rest.</param>
internal sealed record Score(string Title, double BeatsPerMinute, Instrument Lead, int[] Figure, string Bars);

/// <summary>The three tracks. Each has an opening, a tune, its answer and a close.</summary>
internal static class Scores
{
    /// <summary>
    /// Each access builds the scores anew. Nothing checks a score, so an edit must keep its rules.
    /// A line needs its "|" even when the tune is empty, and four chord notes, since the last bar
    /// plays notes 0 to 3 whatever the figure. The tune's beats should fill the bar: eight figure
    /// entries make four beats, as in 1 + 1 + 1.5 + 0.5, and six make three; a longer tune would
    /// run into the next bar. A piece needs at least two bars, because its swell divides by their
    /// number less one. Title becomes the file name.
    /// </summary>
    public static Score[] All =>
        [
            new(
                "Slow Orbit",
                72,
                Instruments.Keys,
                [0, 1, 2, 3, -1, 2, 1, -1],
                """
                D2  F#3 A3 C#4 E4  |
                G2  D3 F#3 B3 D4   |
                D2  F#3 A3 C#4 E4  | -:1 A4:1 F#5:1.5 E5:0.5
                B1  D3 F#3 A3 D4   | D5:3 C#5:0.5 D5:0.5
                G2  D3 F#3 B3 D4   | B4:2 D5:1 F#5:1
                A2  E3 A3 B3 E4    | E5:4
                D2  F#3 A3 C#4 E4  | -:1 A4:1 F#5:1.5 E5:0.5
                B1  D3 F#3 A3 D4   | A5:2 F#5:1 D5:1
                E2  G3 B3 D4 F#4   | E5:1.5 F#5:0.5 E5:1 B4:1
                A2  E3 A3 C#4 E4   | C#5:3 -:1
                G2  G3 B3 D4 F#4   | B4:1 D5:1 B5:2
                F#2 F#3 A3 C#4 E4  | A5:1.5 F#5:0.5 E5:2
                E2  G3 B3 D4 F#4   | G5:1.5 F#5:0.5 E5:1 D5:1
                B1  D3 F#3 A3 D4   | F#5:4
                G2  G3 B3 D4 F#4   | B4:1 D5:1 B5:1.5 A5:0.5
                F#2 F#3 A3 D4 E4   | A5:2 F#5:1 D5:1
                E2  G3 B3 D4 F#4   | E5:1.5 F#5:0.5 G5:1 B4:1
                A2  E3 G3 A3 D4    | D5:2 E5:2
                G2  D3 F#3 B3 D4   | D5:4
                D2  D3 A3 E4 F#4   |
                """
            ),
            new(
                "Ore and Starlight",
                84,
                Instruments.Bell,
                [0, 2, 1, 3, 0, 2, 3, 1],
                """
                A1  E3 A3 C4 G4  |
                F2  F3 A3 C4 E4  |
                A1  E3 A3 C4 G4  | E5:1.5 D5:0.5 E5:1 A5:1
                F2  F3 A3 C4 E4  | G5:1.5 E5:0.5 C5:2
                C2  E3 G3 C4 D4  | -:1 G4:1 C5:1 E5:1
                G2  D3 G3 B3 D4  | D5:4
                A1  E3 A3 C4 G4  | E5:1.5 D5:0.5 E5:1 A5:1
                F2  F3 A3 C4 E4  | C6:1.5 A5:0.5 G5:2
                D2  F3 A3 C4 E4  | F5:1.5 E5:0.5 D5:1 C5:1
                E2  E3 G3 B3 D4  | B4:4
                F2  F3 A3 C4 E4  | A4:1 C5:1 A5:2
                G2  G3 B3 D4 E4  | G5:1 D5:1 B5:2
                E2  G3 C4 D4 G4  | C6:1.5 B5:0.5 G5:1 E5:1
                F2  F3 A3 C4 E4  | A5:4
                D2  F3 A3 C4 E4  | A5:1.5 G5:0.5 F5:1 D5:1
                E2  E3 G3 B3 D4  | G5:1.5 E5:0.5 B4:2
                F2  F3 A3 C4 E4  | C5:1 E5:1 A5:1 G5:1
                G2  D3 G3 B3 D4  | D5:4
                A1  E3 A3 C4 G4  | E5:1.5 D5:0.5 E5:1 A5:1
                F2  F3 A3 C4 E4  | G5:1.5 E5:0.5 C5:2
                G2  D3 G3 B3 D4  | D5:2 B4:2
                A1  E3 A3 C4 E4  | A4:4
                """
            ),
            new(
                "Lights of Home",
                66,
                Instruments.Flute,
                [0, 1, 3, 2, 3, 1],
                """
                Eb2 Eb3 G3 Bb3 F4  |
                Ab2 Eb3 Ab3 C4 G4  |
                Eb2 Eb3 G3 Bb3 F4  | G4:1 Bb4:1 Eb5:1
                G2  D3 G3 Bb3 F4   | D5:2 Bb4:1
                Ab2 Eb3 Ab3 C4 G4  | C5:1.5 Bb4:0.5 C5:1
                Eb2 Eb3 G3 Bb3 Eb4 | Bb4:2.5 -:0.5
                F2  F3 Ab3 C4 Eb4  | Ab4:1 C5:1 F5:1
                C2  Eb3 G3 Bb3 Eb4 | Eb5:2 G4:1
                Ab2 Eb3 Ab3 C4 Eb4 | Ab4:1.5 Bb4:0.5 C5:1
                Bb1 F3 Bb3 D4 F4   | Bb4:2.5 -:0.5
                C2  G3 C4 Eb4 G4   | Eb5:1 F5:1 G5:1
                G2  G3 Bb3 D4 F4   | F5:2 D5:1
                Ab2 Eb3 Ab3 C4 G4  | Eb5:1.5 C5:0.5 Eb5:1
                Eb2 Eb3 G3 Bb3 F4  | Bb4:2.5 -:0.5
                F2  F3 Ab3 C4 Eb4  | C5:1 F5:1 Ab5:1
                G2  G3 Bb3 Eb4 G4  | G5:2 Eb5:1
                Ab2 Eb3 Ab3 C4 Eb4 | F5:1.5 Eb5:0.5 C5:1
                Bb1 F3 Bb3 D4 F4   | D5:2.5 -:0.5
                Eb2 Eb3 G3 Bb3 F4  | G4:1 Bb4:1 Eb5:1
                Ab2 Eb3 Ab3 C4 Eb4 | F5:2 C5:1
                Bb1 F3 Ab3 Bb3 F4  | Bb4:2 D5:1
                Ab2 Eb3 Ab3 C4 Eb4 | Eb5:3
                Eb2 Eb3 G3 Bb3 F4  |
                """
            ),
        ];
}
