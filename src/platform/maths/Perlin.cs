using System.Runtime.CompilerServices;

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
    /// <param name="period">A power of two after which the noise repeats along both axes, or 0 for never.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Noise(float x, float y, int period = 0)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        var mask = period - 1;
        var (left, right, bottom, top) = (column & mask, (column + 1) & mask, row & mask, (row + 1) & mask);
        var below = Blend(Slope(left, bottom, u, v), Slope(right, bottom, u - 1, v), u);
        var above = Blend(Slope(left, top, u, v - 1), Slope(right, top, u - 1, v - 1), u);
        return 0.5f + Blend(below, above, v) * Diagonal;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Slope(int column, int row, float x, float y)
    {
        var gradient = gradients[Rng.Mix((ulong)(uint)column << 32 | (uint)row) % (ulong)gradients.Length];
        return gradient.X * x + gradient.Y * y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blend(float a, float b, float t) => a + (b - a) * (t * t * t * (t * (t * 6 - 15) + 10));
}
