namespace OrbaltValdrun.Platform;

/// <summary>
/// The game's one random generator. After the same seed it gives the same values on every machine, which is how all
/// players get the same asteroids; purely visual randomness should not draw from it.
/// </summary>
public static class Rng
{
    private static ulong state = (ulong)Environment.TickCount64;

    /// <summary>Uniform from 0 to 1, both included.</summary>
    public static float Value => (Next() >> 40) / (float)0xFFFFFF;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            Vector2 point;
            do point = PointIn(new Bounds(-Vector2.One, Vector2.One));
            while (point.LengthSquared() > 1);
            return point;
        }
    }

    public static void Seed(int seed) => state = (ulong)seed;

    /// <summary>Leaves a seed that others share.</summary>
    public static void Reseed() => Seed(App.Device.FreshSeed);

    /// <summary>Uniform from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform from min up to but not including max; min when the range is empty.</summary>
    public static int Range(int min, int max) =>
        max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    /// <summary>Draws x, then y.</summary>
    public static Vector2 PointIn(Bounds area) => new(Range(area.Min.X, area.Max.X), Range(area.Min.Y, area.Max.Y));

    /// <summary>Spreads every bit of a number over all bits of the result.</summary>
    internal static ulong Mix(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }

    private static ulong Next() => Mix(state += 0x9E3779B97F4A7C15);
}
