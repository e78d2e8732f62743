namespace OrbaltValdrun.Platform;

/// <summary>Smooth noise from plain arithmetic alone, so it is the same on every machine.</summary>
public static class Perlin
{
    private const float Diagonal = 0.70710678f;

    private static readonly Vector2[] gradients =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(Diagonal, Diagonal),
        new(-Diagonal, Diagonal),
        new(Diagonal, -Diagonal),
        new(-Diagonal, -Diagonal),
    ];

    /// <summary>From 0 to 1, and 0.5 at whole coordinates.</summary>
    public static float Noise(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        var below = Blend(Slope(column, row, u, v), Slope(column + 1, row, u - 1, v), u);
        var above = Blend(Slope(column, row + 1, u, v - 1), Slope(column + 1, row + 1, u - 1, v - 1), u);
        return 0.5f + Blend(below, above, v) * Diagonal;
    }

    private static float Slope(int column, int row, float x, float y)
    {
        var gradient = gradients[Rng.Mix((ulong)(uint)column << 32 | (uint)row) % (ulong)gradients.Length];
        return gradient.X * x + gradient.Y * y;
    }

    private static float Blend(float a, float b, float t) => a + (b - a) * (t * t * t * (t * (t * 6 - 15) + 10));
}
