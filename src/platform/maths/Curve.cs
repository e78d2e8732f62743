namespace OrbaltValdrun.Platform;

/// <summary>Straight lines through keys (x is the time, in rising order; y the value), level beyond both ends.</summary>
public sealed class Curve(params Vector2[] keys)
{
    public float LastTime => keys[^1].X;

    public float Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].X)
                return float.Lerp(keys[i - 1].Y, keys[i].Y, MathUtil.InverseLerp(keys[i - 1].X, keys[i].X, time));
        }
        return keys[^1].Y;
    }
}
