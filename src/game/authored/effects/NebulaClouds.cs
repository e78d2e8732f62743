using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Authored;

/// <summary>Paints the nebula's seamless tile: glowing gas, swirled by slower noise and crossed by dark dust.</summary>
internal static class NebulaClouds
{
    private const int Side = 768;

    private static readonly Vector3 space = new(0.016f, 0.024f, 0.06f);
    private static readonly Vector3 haze = new(0.03f, 0.06f, 0.17f);
    private static readonly Vector3 teal = new(0.02f, 0.2f, 0.27f);
    private static readonly Vector3 violet = new(0.22f, 0.06f, 0.27f);
    private static readonly Vector3 heart = new(0.16f, 0.11f, 0.1f);

    public static Texture Paint()
    {
        var pixels = new byte[Side * Side * 4];
        Parallel.For(0, Side, y => PaintRow(pixels.AsSpan(y * Side * 4, Side * 4), y));
        return Texture.FromPixels(Side, Side, pixels);
    }

    // The painting would be over before the runtime came round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRow(Span<byte> row, int y)
    {
        // Rounding up or down by chance hides the steps between such dark shades.
        var dither = new Random(y);
        for (var x = 0; x < Side; x++)
        {
            var color = ColorAt(new Vector2(x, y) / Side) * 255 + new Vector3(dither.NextSingle());
            (row[4 * x], row[4 * x + 1], row[4 * x + 2], row[4 * x + 3]) = (
                (byte)color.X,
                (byte)color.Y,
                (byte)color.Z,
                255
            );
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 ColorAt(Vector2 point)
    {
        var swirl = new Vector2(Billow(point, 4, 3, 0.13f), Billow(point, 4, 3, 0.71f));
        var gas = Billow(point + swirl * 0.11f, 4, 7, 0.37f);
        var dust = Billow(point - swirl * 0.06f, 8, 5, 0.59f);
        var hue = Rise(-0.2f, 0.2f, Billow(point + swirl * 0.2f, 2, 2, 0.83f));

        var glow = Rise(-0.16f, 0.5f, gas);
        var light =
            haze * Rise(-0.45f, 0.2f, gas) + Vector3.Lerp(teal, violet, hue) * glow + heart * glow * glow * glow;
        return space + light * (1 - 0.7f * Rise(-0.05f, 0.32f, dust));
    }

    /// <summary>Layers of ever finer noise about zero, which repeat with the tile. The shift tells one field from another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Billow(Vector2 point, int cells, int layers, float shift)
    {
        var (sum, strength) = (0f, 1f);
        for (var layer = 1; layer <= layers; layer++, cells *= 2, strength *= 0.58f)
            sum +=
                strength * (Perlin.Noise((point.X + shift * layer) * cells, (point.Y - shift) * cells, cells) - 0.5f);
        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Rise(float from, float to, float value)
    {
        var t = MathUtil.InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }
}
