using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>A balanced tree of rectangles that finds what lies in an area, along a path, or near another tree.</summary>
internal sealed class BoundsTree<T>
    where T : class
{
    private const int None = -1;

    private TreeNode[] nodes = new TreeNode[2];
    private int used;
    private int firstFree = None;
    private int root = None;

    public bool IsEmpty => root == None;

    public Bounds Bounds => IsEmpty ? default : nodes[root].Bounds;

    /// <summary>The item, if the tree holds just one.</summary>
    public T? Single => IsEmpty ? null : nodes[root].Item;

    public Bounds BoundsOf(int leaf) => nodes[leaf].Bounds;

    /// <summary>Returns the leaf by which the item is removed again.</summary>
    public int Add(T item, Bounds bounds)
    {
        var leaf = Allocate(
            new TreeNode
            {
                Item = item,
                Bounds = bounds,
                Parent = None,
            }
        );
        if (IsEmpty)
            return root = leaf;

        var sibling = root;
        while (nodes[sibling].Item is null)
        {
            var (left, right) = (nodes[sibling].Left, nodes[sibling].Right);
            sibling = CostOfJoining(left, bounds) <= CostOfJoining(right, bounds) ? left : right;
        }
        var branch = Allocate(new TreeNode { Left = sibling, Right = leaf });
        Replace(sibling, branch);
        nodes[sibling].Parent = nodes[leaf].Parent = branch;
        RefitFrom(branch);
        return leaf;
    }

    public void Remove(int leaf)
    {
        var branch = nodes[leaf].Parent;
        if (branch == None)
            root = None;
        else
        {
            var sibling = nodes[branch].Left == leaf ? nodes[branch].Right : nodes[branch].Left;
            Replace(branch, sibling);
            Free(branch);
            RefitFrom(nodes[sibling].Parent);
        }
        Free(leaf);
    }

    /// <summary>Appends the items whose rectangles the probe meets.</summary>
    // At its best from the first call: setting up a vehicle runs it for each block, before the runtime would improve it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect<TProbe>(in TProbe probe, List<T> results)
        where TProbe : struct, IProbe
    {
        if (!IsEmpty)
            Collect(root, probe, results);
    }

    /// <summary>Hands the visitor the items whose rectangles the probe meets, until it has seen enough.</summary>
    public void Visit<TProbe, TVisitor>(in TProbe probe, ref TVisitor visitor)
        where TProbe : struct, IProbe
        where TVisitor : struct, IVisitor<T>
    {
        if (!IsEmpty)
            Visit(root, probe, ref visitor);
    }

    /// <summary>Appends the pairs of an item here and one there whose rectangles lie within a margin of each other.</summary>
    public void CollectPairs(BoundsTree<T> other, in Matrix3x2 otherToThis, float margin, List<(T, T)> results)
    {
        if (!IsEmpty && !other.IsEmpty)
            CollectPairs(
                root,
                other,
                other.root,
                other.Bounds.Transformed(otherToThis).Grown(margin),
                otherToThis,
                margin,
                results
            );
    }

    private static float Girth(Bounds bounds) => bounds.Size.X + bounds.Size.Y;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect<TProbe>(int index, in TProbe probe, List<T> results)
        where TProbe : struct, IProbe
    {
        ref var node = ref nodes[index];
        if (!probe.Meets(node.Bounds))
            return;
        if (node.Item is { } item)
            results.Add(item);
        else
        {
            Collect(node.Left, probe, results);
            Collect(node.Right, probe, results);
        }
    }

    /// <summary>Returns whether the visitor would see more.</summary>
    private bool Visit<TProbe, TVisitor>(int index, in TProbe probe, ref TVisitor visitor)
        where TProbe : struct, IProbe
        where TVisitor : struct, IVisitor<T>
    {
        ref var node = ref nodes[index];
        if (!probe.Meets(node.Bounds))
            return true;
        if (node.Item is { } item)
            return visitor.GoesOnAfter(item);
        return Visit(node.Left, probe, ref visitor) && Visit(node.Right, probe, ref visitor);
    }

    private void CollectPairs(
        int index,
        BoundsTree<T> other,
        int otherIndex,
        Bounds otherBounds,
        in Matrix3x2 otherToThis,
        float margin,
        List<(T, T)> results
    )
    {
        ref var here = ref nodes[index];
        if (!here.Bounds.Intersects(otherBounds))
            return;
        ref var there = ref other.nodes[otherIndex];
        if (here.Item is not null && there.Item is not null)
            results.Add((here.Item, there.Item));
        else if (there.Item is not null || (here.Item is null && Girth(here.Bounds) > Girth(there.Bounds)))
        {
            CollectPairs(here.Left, other, otherIndex, otherBounds, otherToThis, margin, results);
            CollectPairs(here.Right, other, otherIndex, otherBounds, otherToThis, margin, results);
        }
        else
        {
            foreach (var child in (ReadOnlySpan<int>)[there.Left, there.Right])
            {
                var childBounds = other.nodes[child].Bounds.Transformed(otherToThis).Grown(margin);
                CollectPairs(index, other, child, childBounds, otherToThis, margin, results);
            }
        }
    }

    // Growth comes first; distance settles it between two nodes that both cover the newcomer already.
    private float CostOfJoining(int index, Bounds bounds)
    {
        var own = nodes[index].Bounds;
        var offset = Vector2.Abs(own.Center - bounds.Center);
        return Girth(own.Union(bounds)) - Girth(own) + (offset.X + offset.Y) / 4;
    }

    private void Replace(int old, int successor)
    {
        var parent = nodes[successor].Parent = nodes[old].Parent;
        if (parent == None)
            root = successor;
        else if (nodes[parent].Left == old)
            nodes[parent].Left = successor;
        else
            nodes[parent].Right = successor;
    }

    private void RefitFrom(int index)
    {
        for (; index != None; index = nodes[index].Parent)
        {
            ref var node = ref nodes[index];
            var lean = nodes[node.Left].Height - nodes[node.Right].Height;
            if (lean > 1)
                Rotate(index, ref node.Left, ref node.Right);
            else if (lean < -1)
                Rotate(index, ref node.Right, ref node.Left);
            Refit(index);
        }
    }

    // The low child changes places with the high child's higher child.
    private void Rotate(int index, ref int high, ref int low)
    {
        ref var middle = ref nodes[high];
        ref var highest = ref nodes[middle.Left].Height > nodes[middle.Right].Height
            ? ref middle.Left
            : ref middle.Right;
        (highest, low) = (low, highest);
        nodes[highest].Parent = high;
        nodes[low].Parent = index;
        Refit(high);
    }

    private void Refit(int index)
    {
        ref var node = ref nodes[index];
        node.Bounds = nodes[node.Left].Bounds.Union(nodes[node.Right].Bounds);
        node.Height = 1 + Math.Max(nodes[node.Left].Height, nodes[node.Right].Height);
    }

    private int Allocate(TreeNode node)
    {
        var index = firstFree;
        if (index != None)
            firstFree = nodes[index].Parent;
        else if ((index = used++) == nodes.Length)
            Array.Resize(ref nodes, index * 2);
        nodes[index] = node;
        return index;
    }

    private void Free(int index)
    {
        nodes[index] = new TreeNode { Parent = firstFree };
        firstFree = index;
    }

    /// <summary>A leaf has an item and a branch two children. A free node's parent is the next free node.</summary>
    private struct TreeNode
    {
        public Bounds Bounds;
        public T? Item;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;
    }
}
