namespace OrbaltValdrun.Platform;

/// <summary>Easing, angles in degrees, and vectors in the plane.</summary>
public static class MathUtil
{
    /// <summary>Moves from a toward b by the fraction t, which is held to 0 … 1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// <summary>Where a value lies between a and b, held to 0 … 1; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0 : Math.Clamp((value - a) / (b - a), 0, 1);

    public static float MoveTowards(float current, float target, float step) =>
        Math.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);

    /// <summary>One step of a critically damped spring, which covers most of the way in twice its smoothing time.</summary>
    public static Vector2 SmoothDamp(Vector2 from, Vector2 to, ref Vector2 velocity, float smoothTime, float seconds)
    {
        var stiffness = 2 / smoothTime;
        var decay = MathF.Exp(-stiffness * seconds);
        var drift = (velocity + stiffness * (from - to)) * seconds;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (from - to + drift) * decay;
    }

    /// <summary>An angle taken into 0 … 360.</summary>
    public static float WrapAngle(float degrees) => degrees - MathF.Floor(degrees / 360) * 360;

    /// <summary>The shortest signed turn from one angle to another, above −180 and up to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = WrapAngle(to - from);
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>Exact at quarter turns, so blocks on the grid stay exactly on it.</summary>
    public static (float Sin, float Cos) SinCos(float degrees) => float.SinCosPi(degrees / 180);

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = SinCos(degrees);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > 1e-5f and var length ? vector / length : Vector2.Zero;

    public static bool IsNearly(this Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public static bool IsFinite(this Vector2 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y);
}
