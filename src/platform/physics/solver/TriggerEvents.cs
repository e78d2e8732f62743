/*
 * Each Detect advances a step counter and stamps every overlapping pair of trigger and collider
 * with it. Deliver then compares stamps: an older one means the pair has parted, while pairs that
 * had no stamp were queued as entered. Deliver belongs after each Detect; with two Detects in
 * between, a pair that came and went would hear its exit before its enter.
 */
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Platform;

/// <summary>Finds what overlaps each trigger after a step and reports the changes. The solver never sees a trigger.</summary>
internal static class TriggerEvents
{
    private static readonly HashSet<Collider> triggers = [];
    /// <summary>
    /// The step in which each pair last overlapped: a pair stamped 7 when step is 8 has ended.
    /// </summary>
    private static readonly Dictionary<ColliderPair, long> lastSeen = [];
    private static readonly List<ColliderPair> entered = [];
    private static long step;

    public static void Reset()
    {
        triggers.Clear();
        lastSeen.Clear();
        entered.Clear();
    }

    public static void Watch(Collider trigger) => triggers.Add(trigger);

    public static void Detect()
    {
        ColliderIndex.Sync();
        step++;
        // A trigger dropped here is no longer stamped, so its pairs get their exit in the next
        // Deliver; it must be watched again to return.
        triggers.RemoveWhere(static trigger => !trigger.IsEnabled || !trigger.IsTrigger);
        foreach (var trigger in triggers)
        {
            foreach (var piece in trigger.Pieces)
            {
                if (piece.Cluster is { } home)
                    Detect(trigger, piece.Shape.Transformed(home.ToWorld));
            }
        }
    }

    /// <summary>Exits come first, so whoever steps from one trigger into the next ends up in the new one.</summary>
    public static void Deliver()
    {
        foreach (var (pair, seen) in lastSeen)
        {
            if (seen == step)
                continue;
            // Removing entries while enumerating a Dictionary is allowed in modern .NET, so no
            // copy is needed.
            lastSeen.Remove(pair);
            TellBoth(pair, static (listener, other) => listener.OnTriggerExit(other));
        }
        foreach (var pair in entered)
        {
            if (pair.First.IsEnabled && pair.Second.IsEnabled)
                TellBoth(pair, static (listener, other) => listener.OnTriggerEnter(other));
            else
                lastSeen.Remove(pair);
        }
        entered.Clear();
    }

    private static void Detect(Collider trigger, in Convex shape)
    {
        var isHeard = Listens(trigger);
        foreach (var cluster in ColliderIndex.ClustersNear(new AreaProbe(shape.Bounds)))
        {
            if (cluster == trigger.Cluster)
                continue;
            // Moves the trigger's shape into the cluster's own space once, so its pieces are
            // tested without being transformed.
            var local = shape.Transformed(cluster.FromWorld);
            foreach (var piece in ShapeSearch.Candidates(cluster, new AreaProbe(local.Bounds)))
            {
                var other = piece.Collider;
                if ((isHeard || Listens(other)) && !trigger.Ignores(other) && Intersections.Overlap(local, piece.Shape))
                    See(new ColliderPair(trigger, other));
            }
        }
    }

    private static bool Listens(Collider collider) => collider.Entity.Get<ITriggerListener>() is not null;

    private static void See(ColliderPair pair)
    {
        // Writes the stamp straight into the entry, added if missing. A second piece of the same
        // pair finds it there, so the enter is queued once.
        CollectionsMarshal.GetValueRefOrAddDefault(lastSeen, pair, out var wasInside) = step;
        if (!wasInside)
            entered.Add(pair);
    }

    private static void TellBoth(ColliderPair pair, Action<ITriggerListener, Collider> call)
    {
        Listeners.Tell(pair.First.Entity, pair.Second, call);
        Listeners.Tell(pair.Second.Entity, pair.First, call);
    }
}
