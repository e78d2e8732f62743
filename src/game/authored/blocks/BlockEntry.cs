namespace OrbaltValdrun.Authored;

/// <summary>One block type as the catalogue under content/Blocks describes it. Lengths are in grid cells.</summary>
internal sealed class BlockEntry
{
    public required string Name { get; init; }

    /// <summary>Which recipe builds it.</summary>
    public required string Kind { get; init; }

    public required string Description { get; init; }

    public required float Mass { get; init; }

    public required float Integrity { get; init; }

    public required int MarketValue { get; init; }

    public int MaxAmount { get; init; } = -1;

    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>From the pivot, which is what snaps to the grid, to the middle of the block.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>From the pivot to the middle of the main sprite, where that is not the block's middle.</summary>
    public Vector2? ArtOffset { get; init; }

    /// <summary>The corners about the middle, for a block that is no box.</summary>
    public Vector2[]? Outline { get; init; }

    /// <summary>Whether the art leaves part of its rectangle empty, so that cracks must be cut to its shape.</summary>
    public bool Masked { get; init; }

    /// <summary>In the order of the block's node fields.</summary>
    public NodeEntry[] Nodes { get; init; } = [];

    public Vector2[] SpeedCurve { get; init; } = [];

    public Item? Ammo { get; init; }

    /// <summary>The numbers that only its kind has.</summary>
    public Dictionary<string, float> Values { get; init; } = [];

    /// <summary>Whether flight replaces it by its parts, which then carry all of its art.</summary>
    public bool ComesApart => Kind is nameof(Hinge) or nameof(Piston) or nameof(Separator);

    internal sealed record NodeEntry(string Tooltip, Vector2 Position);
}
