using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Vehicles;

/// <summary>Decides which blocks form one rigid body. Every client must reach the same groups in the same order.</summary>
internal sealed class BlockGrouping
{
    // More than the gap that shrinking opens between any two neighbours.
    private const float RimWidth = 0.4f;

    private readonly List<Block> blocks;
    private readonly Neighbourhood neighbourhood;
    private readonly Dictionary<Collider, int> ungrouped;
    private readonly List<int> discovered = [];

    private BlockGrouping(List<Block> blocks, Neighbourhood neighbourhood)
    {
        (this.blocks, this.neighbourhood, ungrouped) = (blocks, neighbourhood, new(blocks.Count));
        for (var i = 0; i < blocks.Count; i++)
            ungrouped[blocks[i].GetCollider()] = i;
    }

    /// <summary>Groups by breadth-first search, with one overlap query per block and neighbours taken in list order.</summary>
    public static List<List<Block>> FindConnectedBlocks(List<Block> blocks, Neighbourhood neighbourhood)
    {
        var grouping = new BlockGrouping(blocks, neighbourhood);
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
    /// <param name="survivor">The block of the group that owns a collider, or none.</param>
    public static bool HoldsTogether(Func<Collider, Block?> survivor, Block lost, Neighbourhood neighbourhood)
    {
        // The parts of a separator hold on to each other from a distance.
        if (lost is SeparatorRoot or SeparatorHead)
            return false;

        var hole = lost.GetCollider().Bounds.Grown(RimWidth);
        List<Collider> nearby = [];
        Physics.OverlapBox(hole.Center, hole.Size, 0, nearby, QueryFilter.All);
        var rim = nearby.Select(survivor).OfType<Block>().ToHashSet();
        if (rim.Count == 0)
            return false;

        var first = rim.First();
        HashSet<Block> seen = [first];
        Queue<Block> reached = new([first]);
        while (reached.TryDequeue(out var block))
        {
            if (rim.Remove(block) && rim.Count == 0)
                return true;
            foreach (var touching in neighbourhood.Meets(block.GetCollider()))
            {
                if (survivor(touching) is { } next && next.weldGroup == block.weldGroup && seen.Add(next))
                    reached.Enqueue(next);
            }
            foreach (var part in SeparatorParts(block))
            {
                if (survivor(part.GetCollider()) is { } next && seen.Add(next))
                    reached.Enqueue(next);
            }
        }
        return false;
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

    // At its best from the first call: setting up a vehicle runs it for each block, before the runtime would improve it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TakeNeighbours(Block block)
    {
        foreach (var touching in neighbourhood.Meets(block.GetCollider()))
        {
            if (ungrouped.TryGetValue(touching, out var index) && blocks[index].weldGroup == block.weldGroup)
                Take(touching);
        }
        foreach (var part in SeparatorParts(block))
            Take(part.GetCollider());
    }

    // A separator is one piece, whatever its weld groups, until it fires.
    private static Block[] SeparatorParts(Block block) =>
        (block as SeparatorRoot ?? (block as SeparatorHead)?.root) is { Entity.Active: true } root
            ? [root, .. root.heads]
            : [];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Take(Collider collider)
    {
        if (ungrouped.Remove(collider, out var index))
            discovered.Add(index);
    }
}

/// <summary>
/// What each collider of a body meets. A body keeps its shape until it is regrouped, so what a block touched can be
/// remembered across many deaths in it.
/// </summary>
/// <param name="scale">How much the colliders are scaled while they look for their neighbours.</param>
internal sealed class Neighbourhood(float scale, bool remembers)
{
    private readonly Dictionary<Collider, Collider[]> known = [];
    private readonly List<Collider> found = [];

    /// <summary>The list lasts until the next call, and may name blocks that have died since.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IReadOnlyList<Collider> Meets(Collider collider)
    {
        if (known.TryGetValue(collider, out var remembered))
            return remembered;
        Physics.Neighbours(collider, found, scale);
        if (remembers)
            known[collider] = [.. found];
        return found;
    }

    /// <summary>Lets go of what was remembered, once the bodies have changed.</summary>
    public void Forget() => known.Clear();
}
