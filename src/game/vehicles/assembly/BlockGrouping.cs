namespace OrbaltValdrun.Vehicles;

/// <summary>Decides which blocks form one rigid body. Every client must reach the same groups in the same order.</summary>
internal sealed class BlockGrouping
{
    // More than the gap that shrinking opens between any two neighbours.
    private const float RimWidth = 0.4f;

    private readonly List<Block> blocks;
    private readonly float scale;
    private readonly Dictionary<Collider, int> ungrouped;
    private readonly List<Collider> overlapColliders = [];
    private readonly List<int> discovered = [];

    private BlockGrouping(List<Block> blocks, float scale)
    {
        (this.blocks, this.scale, ungrouped) = (blocks, scale, new(blocks.Count));
        for (var i = 0; i < blocks.Count; i++)
            ungrouped[blocks[i].GetCollider()] = i;
    }

    /// <summary>Groups by breadth-first search, with one overlap query per block and neighbours taken in list order.</summary>
    /// <param name="scale">How much the colliders are scaled while they look for their neighbours.</param>
    public static List<List<Block>> FindConnectedBlocks(List<Block> blocks, float scale)
    {
        var grouping = new BlockGrouping(blocks, scale);
        List<List<Block>> groups = [];
        foreach (var first in blocks)
        {
            if (grouping.ungrouped.ContainsKey(first.GetCollider()))
                groups.Add([.. grouping.Discover(first)]);
        }
        return groups;
    }

    /// <summary>
    /// Whether a group is sure to be whole without a block it has lost. Any piece it fell into would border on the
    /// hole, so the search ends once it has been round the rim: a few steps, however large the vehicle.
    /// </summary>
    public static bool HoldsTogether(List<Block> survivors, Block lost, float scale)
    {
        // The parts of a separator hold on to each other from a distance.
        if (lost is SeparatorRoot or SeparatorHead)
            return false;

        var grouping = new BlockGrouping(survivors, scale);
        var hole = lost.GetCollider().Bounds.Grown(RimWidth);
        List<Collider> nearby = [];
        Physics.OverlapBox(hole.Center, hole.Size, 0, nearby, QueryFilter.All);
        var rim = nearby
            .Where(grouping.ungrouped.ContainsKey)
            .Select(collider => survivors[grouping.ungrouped[collider]])
            .ToHashSet();
        return rim.Count > 0 && grouping.Discover(rim.First()).Any(block => rim.Remove(block) && rim.Count == 0);
    }

    private IEnumerable<Block> Discover(Block first)
    {
        discovered.Clear();
        Take(first.GetCollider());
        for (var next = 0; next < discovered.Count; next++)
        {
            var (block, known) = (blocks[discovered[next]], discovered.Count);
            yield return block;
            TakeNeighbours(block);
            discovered.Sort(known, discovered.Count - known, comparer: null);
        }
    }

    private void TakeNeighbours(Block block)
    {
        Physics.Neighbours(block.GetCollider(), overlapColliders, scale);
        foreach (var touching in overlapColliders)
        {
            if (ungrouped.TryGetValue(touching, out var index) && blocks[index].weldGroup == block.weldGroup)
                Take(touching);
        }

        // A separator is one piece, whatever its weld groups, until it fires.
        if ((block as SeparatorRoot ?? (block as SeparatorHead)?.root) is not { Entity.Active: true } root)
            return;
        Take(root.GetCollider());
        foreach (var head in root.heads)
            Take(head.GetCollider());
    }

    private void Take(Collider collider)
    {
        if (ungrouped.Remove(collider, out var index))
            discovered.Add(index);
    }
}
