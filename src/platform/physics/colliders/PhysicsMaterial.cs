namespace OrbaltValdrun.Platform;

/// <summary>How a surface grips and bounces.</summary>
public sealed class PhysicsMaterial
{
    internal static PhysicsMaterial Default { get; } = new();

    public float Friction { get; init; } = 0.4f;

    /// <summary>The share of the closing speed that an impact gives back, 0 to 1.</summary>
    public float Bounciness { get; init; }
}
