namespace OrbaltValdrun.Vehicles;

/// <summary>Decides which blocks form one rigid body. Every client must reach the same groups in the same order.</summary>
internal static class BlockGrouping
{
    /// <summary>Groups by breadth-first search, with one overlap query per block and neighbours taken in list order.</summary>
    /// <param name="scale">How much the colliders are scaled while they look for their neighbours.</param>
    public static List<List<Block>> FindConnectedBlocks(List<Block> blocks, float scale)
    {
        var ungrouped = new Dictionary<Collider, int>(blocks.Count);
        for (var i = 0; i < blocks.Count; i++)
            ungrouped[blocks[i].GetCollider()] = i;

        List<List<Block>> groups = [];
        List<Collider> overlapColliders = [];
        List<int> neighbours = [];
        foreach (var first in blocks)
        {
            if (!ungrouped.Remove(first.GetCollider()))
                continue;
            List<Block> group = [first];
            groups.Add(group);
            for (var next = 0; next < group.Count; next++)
            {
                TakeNeighbours(group[next]);
                neighbours.Sort();
                foreach (var index in neighbours)
                    group.Add(blocks[index]);
                neighbours.Clear();
            }
        }
        return groups;

        void TakeNeighbours(Block block)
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

        void Take(Collider collider)
        {
            if (ungrouped.Remove(collider, out var index))
                neighbours.Add(index);
        }
    }
}
