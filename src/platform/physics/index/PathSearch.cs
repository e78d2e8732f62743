/*
 * Sweeps a circle, or a ray at radius zero, and reports one hit per collider. Bounds narrow the
 * search twice, to clusters in the world and then to pieces in each cluster's frame, before the
 * exact test. Hits return to world space, where KeepNearer merges those of one collider.
 */
namespace OrbaltValdrun.Platform;

/// <summary>Finds what a ray or a moving circle meets.</summary>
internal static class PathSearch
{
    // Stands in for an endless path, whose end has no coordinates.
    private const float LongestPath = 1e6f;

    /// <summary>Fills a list with the first hit on each collider along the path, nearest first.</summary>
    public static void Cast(Vector2 origin, float radius, Vector2 direction, float distance, List<RayHit> results)
    {
        ColliderIndex.Sync();
        results.Clear();
        direction = direction.Normalized();
        distance = Math.Min(distance, LongestPath);
        var width = radius + Intersections.Tolerance;
        foreach (var cluster in ColliderIndex.ClustersNear(new PathProbe(origin, direction, distance, width)))
        {
            // Cluster frames only turn and shift, so a travel measured here is also the world
            // distance.
            var start = Vector2.Transform(origin, cluster.FromWorld);
            var heading = Vector2.TransformNormal(direction, cluster.FromWorld);
            foreach (var piece in ShapeSearch.Candidates(cluster, new PathProbe(start, heading, distance, width)))
            {
                if (
                    !QueryFilter.Default.Accepts(piece.Collider)
                    || !Intersections.Cast(piece.Shape, start, heading, radius, out var travel, out var normal)
                    || travel > distance
                )
                    continue;
                normal = Vector2.TransformNormal(normal, cluster.ToWorld);
                // Travel is the centre's: head-on, radius 1 and travel 5 put the point 6 along the
                // path.
                var point = travel == 0 ? origin : origin + direction * travel - normal * radius;
                KeepNearer(new RayHit(piece.Collider, point, normal, travel), results);
            }
        }
        // Equal distances fall back to Id, because the sort itself is not stable.
        results.Sort(static (a, b) => (a.Distance, a.Collider.Id).CompareTo((b.Distance, b.Collider.Id)));
    }

    private static void KeepNearer(RayHit hit, List<RayHit> results)
    {
        // A collider of one piece cannot be listed yet, which spares the scan.
        for (var i = 0; hit.Collider.Pieces.Count > 1 && i < results.Count; i++)
        {
            if (results[i].Collider != hit.Collider)
                continue;
            if (hit.Distance < results[i].Distance)
                results[i] = hit;
            return;
        }
        results.Add(hit);
    }
}
