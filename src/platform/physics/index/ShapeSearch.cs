using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>Finds the pieces that a shape meets.</summary>
internal static class ShapeSearch
{
    private static readonly List<Piece> candidates = [];
    private static readonly HashSet<Collider> listed = [];

    /// <summary>The pieces of a cluster that a probe, given in its frame, may meet. The list lasts until the next call.</summary>
    // At its best from the first call: setting up a vehicle runs it for each block, before the runtime would improve it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Piece> Candidates<TProbe>(Cluster cluster, in TProbe probe)
        where TProbe : struct, IProbe
    {
        candidates.Clear();
        cluster.Pieces.Collect(probe, candidates);
        return candidates;
    }

    /// <summary>Fills a list with the colliders that overlap a shape given in the world.</summary>
    public static void Overlap(in Convex shape, QueryFilter filter, List<Collider> results)
    {
        Begin(results);
        foreach (var cluster in ColliderIndex.ClustersNear(new AreaProbe(shape.Bounds)))
        {
            var local = shape.Transformed(cluster.FromWorld);
            foreach (var piece in Candidates(cluster, new AreaProbe(local.Bounds)))
            {
                if (filter.Accepts(piece.Collider) && Intersections.Overlap(local, piece.Shape))
                    AddOnce(piece.Collider, results);
            }
        }
        End(results);
    }

    /// <summary>Fills a list with the other colliders that a scaled collider overlaps or shares an edge with.</summary>
    public static void Adjoining(Collider collider, float scale, List<Collider> results)
    {
        Begin(results);
        var toWorld =
            Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(collider.Offset) * collider.Entity.WorldMatrix;
        for (var i = 0; i < collider.PieceCount; i++)
        {
            var shape = collider.ShapeOf(i).Transformed(toWorld);
            foreach (
                var cluster in ColliderIndex.ClustersNear(new AreaProbe(shape.Bounds.Grown(Intersections.Tolerance)))
            )
                AddAdjoining(collider, shape.Transformed(cluster.FromWorld), cluster, 1, results);
        }
        End(results);
    }

    /// <summary>The same within the collider's own cluster, with both sides scaled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Neighbours(Collider collider, float scale, List<Collider> results)
    {
        Begin(results);
        foreach (var piece in collider.Pieces)
        {
            if (piece.Cluster is { } cluster)
                AddAdjoining(collider, Scaled(piece, scale), cluster, scale, results);
        }
        End(results);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddAdjoining(
        Collider seeker,
        in Convex shape,
        Cluster cluster,
        float scale,
        List<Collider> results
    )
    {
        var margin = Intersections.Tolerance + Math.Max(0, scale - 1) * cluster.LongestArm;
        foreach (var piece in Candidates(cluster, new AreaProbe(shape.Bounds.Grown(margin))))
        {
            if (piece.Collider != seeker && Intersections.Adjoin(shape, Scaled(piece, scale)))
                AddOnce(piece.Collider, results);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Convex Scaled(Piece piece, float scale) =>
        scale == 1 ? piece.Shape : piece.Shape.Transformed(Matrix3x2.CreateScale(scale, piece.Collider.Pivot));

    private static void Begin(List<Collider> results)
    {
        ColliderIndex.Sync();
        results.Clear();
    }

    private static void AddOnce(Collider collider, List<Collider> results)
    {
        if (listed.Add(collider))
            results.Add(collider);
    }

    // Clearing the set would cost as much as the largest result it ever held.
    private static void End(List<Collider> results)
    {
        foreach (var collider in results)
            listed.Remove(collider);
    }
}
