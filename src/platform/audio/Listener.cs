namespace OrbaltValdrun.Platform;

/// <summary>The place from which the world is heard, and which way is up there.</summary>
internal readonly record struct Listener(Vector2 Position, float Rotation)
{
    // The ear hangs this far above the plane, so nearby sounds are level and none is in one ear only.
    private const float Height = 12;
    private const float Earshot = 200;
    private const float StereoWidth = 0.7f;

    /// <summary>How loud a sound at a world point is on the left (x) and on the right (y).</summary>
    public Vector2 GainAt(Vector2 point)
    {
        var offset = (point - Position).Rotated(-Rotation);
        var distance = offset.Length();
        if (distance is not < Earshot)
            return Vector2.Zero;

        var slant = float.Hypot(distance, Height);
        var pan = StereoWidth * offset.X / slant;
        return Height / slant * (1 - distance / Earshot) * Vector2.SquareRoot(new Vector2(1 - pan, 1 + pan));
    }
}
