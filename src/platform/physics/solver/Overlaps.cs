namespace OrbaltValdrun.Platform;

/// <summary>
/// Parts two bodies laid one on the other, as two launches onto one pad are. The solver would meet a contact for each
/// block with each block it covers, and stall on them for seconds; so while many blocks of one are sunk in the other,
/// the solver is handed none of the pair, and the two are pushed apart here as its own corrections would push them:
/// along the shortest way out of each other's rectangles, the lighter the farther, with no speed gained. Once no block
/// of either is sunk in the other, the solver takes them on again.
/// </summary>
internal static class Overlaps
{
    // Honest bodies never sink a block's middle into another: the solver and swept steps stop them well before. A few
    // sunk blocks cost the solver little, so only more than this, or all of a small body such as a hinged arm, hands a
    // pair to the push; and once begun, it goes on until no middle is sunk, for the solver would take as long over the
    // last few as over them all.
    private const int DeepestSinking = 8;

    // Blocks are made a little smaller than their cells, and a middle that lies in the crack between two is sunk too.
    // It is still deeper than the solver lets honest bodies sink in a step.
    private const float Crack = 0.05f;

    // Rectangles that sink less than a block into each other hold no sunk blocks worth a look, unless they are parting.
    private const float ShallowestDepth = 1;

    // Like the solver's own corrections: a share of the depth each step, and no more than a stretch of it.
    private const float ShareOfDepth = 0.2f;
    private const float LongestPush = 0.4f;

    private static readonly List<(Body A, Body B)> parting = [];
    private static readonly List<Piece> probed = [];
    private static readonly List<Piece> found = [];
    private static HashSet<(Body, Body)> now = [];
    private static HashSet<(Body, Body)> before = [];

    public static void Reset()
    {
        parting.Clear();
        now.Clear();
        before.Clear();
    }

    public static void BeginStep()
    {
        (now, before) = (before, now);
        now.Clear();
        parting.Clear();
    }

    public static bool AreParting(Body? a, Body? b) => a is not null && b is not null && now.Contains((a, b));

    /// <summary>Whether the solver may let two fixtures touch: not while their bodies are being parted.</summary>
    public static bool Allow(Collider a, Collider b) => now.Count == 0 || !AreParting(a.Cluster?.Body, b.Cluster?.Body);

    /// <summary>Takes a pair of bodies on to part them in this step, if one is sunk deep in the other.</summary>
    /// <param name="isNew">Whether they were not being parted in the step before.</param>
    public static bool TryTake(Cluster cluster, Cluster other, out bool isNew)
    {
        isNew = false;
        if (cluster.Body is not { } body || other.Body is not { } otherBody)
            return false;
        var wasParting = before.Count > 0 && before.Contains((body, otherBody));
        // A body of one block has one middle, and only more than one sunk begins a push: loose blocks pressed into a
        // heap meet thousands of others a step, and each look would cost them a rectangle's depth.
        if (!wasParting && Smaller(cluster, other).SolidCount <= 1)
            return false;
        var depth = Intersections.Depth(Rectangle(body), Rectangle(otherBody), out _);
        if (!(depth > (wasParting ? 0 : ShallowestDepth)) || !IsSunk(cluster, other, wasParting))
            return false;
        parting.Add((body, otherBody));
        now.Add((body, otherBody));
        now.Add((otherBody, body));
        isNew = !wasParting;
        return true;
    }

    /// <summary>Pushes each pair a step further apart, after the solver has moved everything else.</summary>
    public static void Part()
    {
        foreach (var (a, b) in parting)
            Push(a, b);
    }

    // Looks at the middles of the smaller body's blocks that lie within the other's rectangle, and stops as soon as
    // enough are found inside the other's blocks: a pair laid one on the other costs a few looks.
    private static bool IsSunk(Cluster cluster, Cluster other, bool wasParting)
    {
        if (Smaller(cluster, other) != cluster)
            (cluster, other) = (other, cluster);
        var most = wasParting ? 0 : Math.Min(DeepestSinking, Math.Max(1, cluster.SolidCount - 1));
        var toOther = cluster.ToWorld * other.FromWorld;
        probed.Clear();
        cluster.Pieces.Collect(
            new AreaProbe(other.Pieces.Bounds.Transformed(other.ToWorld * cluster.FromWorld)),
            probed
        );
        var sunk = 0;
        foreach (var own in probed)
        {
            if (!IsSolidShape(own))
                continue;
            var middle = Vector2.Transform(own.Shape.Bounds.Center, toOther);
            found.Clear();
            other.Pieces.Collect(new AreaProbe(new Bounds(middle, middle).Grown(Crack)), found);
            foreach (var theirs in found)
            {
                if (IsSolidShape(theirs) && !own.Collider.Ignores(theirs.Collider) && Contains(theirs.Shape, middle))
                {
                    if (++sunk > most)
                        return true;
                    break;
                }
            }
        }
        return false;
    }

    // The one whose middles are looked at.
    private static Cluster Smaller(Cluster cluster, Cluster other) => Area(cluster) > Area(other) ? other : cluster;

    private static float Area(Cluster cluster) => cluster.Pieces.Bounds.Size.X * cluster.Pieces.Bounds.Size.Y;

    // An edge has no inside, and its middle lies on the rim of whatever it touches.
    private static bool IsSolidShape(Piece piece) => piece.IsSolid && piece.Shape.Count != 2;

    private static bool Contains(in Convex shape, Vector2 point) =>
        Intersections.Overlap(Convex.Circle(point, Crack), shape);

    private static void Push(Body a, Body b)
    {
        var depth = Intersections.Depth(Rectangle(a), Rectangle(b), out var axis);
        if (!(depth > 0) || !axis.IsFinite())
            return;
        var (shareA, shareB) = (1 / a.Mass, 1 / b.Mass);
        var total = shareA + shareB;
        var push = Math.Min(depth * ShareOfDepth, LongestPush) / total;
        a.Nudge(-axis * (push * shareA));
        b.Nudge(axis * (push * shareB));

        // What closes along the way out is lost, as in a collision that does not bounce; what parts them is kept.
        var closing = Vector2.Dot(b.Velocity - a.Velocity, axis);
        if (closing >= 0)
            return;
        var impulse = -closing / total;
        a.Velocity -= axis * (impulse * shareA);
        b.Velocity += axis * (impulse * shareB);
    }

    private static Convex Rectangle(Body body)
    {
        var bounds = body.Cluster.Pieces.Bounds;
        return Convex.Box(bounds.Center, bounds.Size).Transformed(body.Cluster.ToWorld);
    }
}
