namespace OrbaltValdrun.Platform;

/// <summary>Knows where every collider is. Changes are only noted when made, and caught up with when someone looks.</summary>
internal static class ColliderIndex
{
    // A body is filed with room around it, so that most steps leave the tree alone.
    private const float Slack = 2;

    private static readonly List<Entity> movedEntities = [];
    private static readonly List<Collider> staleColliders = [];
    private static readonly List<Cluster> staleClusters = [];
    private static readonly List<Cluster> found = [];
    private static BoundsTree<Cluster> bodies = new();

    public static Cluster Statics { get; private set; } = new(null);

    public static void Reset()
    {
        movedEntities.Clear();
        staleColliders.Clear();
        staleClusters.Clear();
        bodies = new();
        Statics = new(null);
    }

    public static void MarkMoved(Entity entity)
    {
        if (!entity.HasUnsyncedMove)
            movedEntities.Add(entity);
        entity.HasUnsyncedMove = true;
    }

    public static void MarkStale(Collider collider)
    {
        if (!collider.IsStale)
            staleColliders.Add(collider);
        collider.IsStale = true;
    }

    public static void MarkStale(Cluster cluster)
    {
        if (!cluster.IsStale)
            staleClusters.Add(cluster);
        cluster.IsStale = true;
    }

    /// <summary>Notes that everything at and below an entity may have a new place or a new body.</summary>
    public static void MarkTreeStale(Entity entity)
    {
        for (var i = 0; i < entity.Components.Count; i++)
        {
            if (entity.Components[i] is Collider collider)
                MarkStale(collider);
        }
        for (var i = 0; i < entity.Children.Count; i++)
            Follow(entity.Children[i]);
    }

    public static void Sync()
    {
        for (var i = 0; i < movedEntities.Count; i++)
        {
            Follow(movedEntities[i]);
            movedEntities[i].HasUnsyncedMove = false;
        }
        movedEntities.Clear();

        foreach (var collider in staleColliders)
        {
            collider.IsStale = false;
            collider.Refile();
        }
        staleColliders.Clear();

        foreach (var cluster in staleClusters)
        {
            cluster.IsStale = false;
            Refile(cluster);
        }
        staleClusters.Clear();
    }

    /// <summary>The clusters that a probe may meet, the static one first. The list lasts until the next call.</summary>
    public static List<Cluster> ClustersNear<TProbe>(in TProbe probe)
        where TProbe : struct, IProbe
    {
        found.Clear();
        found.Add(Statics);
        bodies.Collect(probe, found);
        return found;
    }

    /// <summary>Hands the visitor the clusters that a probe may meet, the static one first, until it has seen enough.</summary>
    public static void VisitClustersNear<TProbe, TVisitor>(in TProbe probe, ref TVisitor visitor)
        where TProbe : struct, IProbe
        where TVisitor : struct, IVisitor<Cluster>
    {
        if (visitor.GoesOnAfter(Statics))
            bodies.Visit(probe, ref visitor);
    }

    private static void Follow(Entity entity)
    {
        if (!entity.IsPhysical || !entity.IsActiveInScene)
            return;
        if (entity.Body is { } body)
            body.FollowEntity();
        else
            MarkTreeStale(entity);
    }

    private static void Refile(Cluster cluster)
    {
        var isWanted = cluster.Body is { IsEnabled: true } && !cluster.Pieces.IsEmpty;
        var bounds = cluster.WorldBounds;
        if (cluster.Leaf is { } leaf)
        {
            var filed = bodies.BoundsOf(leaf);
            if (isWanted && filed.Contains(bounds.Min) && filed.Contains(bounds.Max))
                return;
            bodies.Remove(leaf);
        }
        cluster.Leaf = isWanted ? bodies.Add(cluster, bounds.Grown(Slack)) : null;
    }
}
