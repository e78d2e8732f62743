namespace OrbaltValdrun.Platform;

/// <summary>Which colliders a query sees. The default sees triggers, and every layer but 2.</summary>
public readonly struct QueryFilter(int layerMask, bool triggers)
{
    /// <summary>The layer that the default filter does not see.</summary>
    public const int SkippedLayer = 2;

    private const int DefaultMask = ~(1 << SkippedLayer);

    // Kept as differences from the default, which is all zeroes.
    private readonly int flippedLayers = layerMask ^ DefaultMask;
    private readonly bool skipsTriggers = !triggers;

    public static QueryFilter All => new(~0, triggers: true);

    internal static QueryFilter Default => default;

    internal bool Accepts(Collider collider) =>
        ((flippedLayers ^ DefaultMask) & (1 << collider.Entity.Layer)) != 0 && !(skipsTriggers && collider.IsTrigger);
}
