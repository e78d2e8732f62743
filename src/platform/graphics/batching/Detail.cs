namespace OrbaltValdrun.Platform;

/// <summary>
/// The resolutions that sprites are rasterised in. Each level has √2 times the pixels per unit of the one before, so
/// a sprite is never enlarged, and never reduced by enough to shimmer.
/// </summary>
internal static class Detail
{
    public const int Levels = 26;

    // Keeps a scale that lies exactly on a level from flickering between two through rounding.
    private const float Slack = 0.99f;

    public static float PixelsPerUnit(int level) => MathF.Pow(2, level / 2f);

    public static int LevelFor(float pixelsPerUnit) => LevelForSquared(pixelsPerUnit * pixelsPerUnit);

    /// <summary>The level that serves the more stretched axis of a mapping to pixels.</summary>
    public static int LevelFor(in Matrix3x2 toPixels) =>
        LevelForSquared(Math.Max(toPixels.X.LengthSquared(), toPixels.Y.LengthSquared()));

    private static int LevelForSquared(float square) => Math.Clamp(MathF.ILogB(square * Slack), -1, Levels - 2) + 1;
}
