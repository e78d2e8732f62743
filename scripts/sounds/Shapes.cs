namespace OrbaltValdrun.Sounds;

/// <summary>Envelopes and glides.</summary>
internal static class Shapes
{
    /// <summary>From 0 to 1 with no corner at either end.</summary>
    public static double Ease(double x) => (1 - Cos(Clamp(x, 0, 1) * PI)) / 2;

    /// <summary>Starts at 1 and loses about two thirds every so many seconds.</summary>
    public static Shape Decay(double seconds) => t => Exp(-t / seconds);

    /// <summary>Rises from nothing and falls back within the given time.</summary>
    public static Shape Swell(double seconds) => t => Ease(1 - Abs(2 * t / seconds - 1));

    /// <summary>Leaves one value quickly and settles on another.</summary>
    public static Shape Fall(double from, double to, double seconds) => t => to + (from - to) * Exp(-t / seconds);

    /// <summary>Moves between two frequencies at an even musical pace.</summary>
    public static Shape Glide(double from, double to, double seconds) =>
        t => from * Pow(to / from, Min(1, t / seconds));
}
