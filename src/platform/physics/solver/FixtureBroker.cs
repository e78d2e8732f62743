namespace OrbaltValdrun.Platform;

/// <summary>
/// Hands the solver only the pieces that may touch something in the coming step. The solver pays for every fixture it
/// holds, and a vehicle in open space needs none at all.
/// </summary>
internal static class FixtureBroker
{
    // Covers the solver's own corrections and what a motor adds within a step.
    private const float LeastMargin = 0.25f;
    private const float WidestMargin = LeastMargin + 2 * Physics.MaxSpeed * Time.Step;

    // Bodies that close faster than this would sink half a block into each other between two steps.
    private const float SweptSpeed = 0.4f / Time.Step;

    // Each swept body sends the solver searching through the contacts of all of them again, and in a heap of loose
    // blocks pressed together those that are swept jostle more of their neighbours past the speed, until a step takes
    // seconds. So only the fastest this many are swept in a step; the others meet what they meet at the step's end,
    // and the solver's own corrections part what sinks.
    internal const int MostSwept = 16;

    // Nor more than this many pairs of pieces among them, the fastest body always: rows of blocks laid against rows.
    internal const int MostSweptPairs = 256;

    // A piece stays a while, so one that hovers at the margin is not handed in and out every step.
    private const int StepsKept = 10;

    // Only a forged message heaps up bodies this deep, and the solver would stall on the contacts of each with each.
    private const int DeepestPile = 16;

    private static readonly List<Piece> handed = [];
    private static readonly List<Encounter> encounters = [];
    private static readonly List<(Piece, Piece)> pairs = [];
    private static readonly List<Body> swept = [];
    private static long step;

    public static int FixtureCount => handed.Count;

    public static void Reset() => handed.Clear();

    public static void Update(List<Body> bodies)
    {
        step++;
        Overlaps.BeginStep();
        foreach (var body in bodies)
        {
            body.Cluster.StepBounds = body.Cluster.WorldBounds;
            body.Reach = Reach(body);
        }
        foreach (var body in bodies)
            body.Cluster.IsBuried = bodies.Count > DeepestPile && LiesInPile(body.Cluster);
        foreach (var body in bodies)
        {
            if (body.Cluster is { HasSolids: true, IsBuried: false })
                FindEncounters(body);
        }

        foreach (var (body, other, speed) in encounters)
        {
            var near = HandNearPieces(body.Cluster, other, speed);
            if (near == 0)
                continue;
            body.NearPairs += near;
            body.ClosingSpeed = Math.Max(body.ClosingSpeed, speed);
            other.Body?.ClosingSpeed = Math.Max(other.Body.ClosingSpeed, speed);
            if (other.Body is not null && speed > SweptSpeed)
                swept.Add(body);
        }
        SweepFastest();

        // A body that is struck may be flung, within the same step, against something it was not approaching.
        foreach (var (body, other, speed) in encounters)
        {
            var flung = Math.Max(body.ClosingSpeed, other.Body?.ClosingSpeed ?? 0);
            if ((flung - speed) * Time.Step > LeastMargin / 2 && !(IsHandedWhole(body.Cluster) && IsHandedWhole(other)))
                HandNearPieces(body.Cluster, other, flung);
        }
        // Or against something beyond its own reach.
        foreach (var body in bodies)
        {
            if (body.Cluster is { HasSolids: true, IsBuried: false } && Margin(body.ClosingSpeed) > body.Reach)
                HandFlungPieces(body);
        }
        encounters.Clear();
        handed.RemoveAll(static piece => TakeBackIfIdle(piece));
    }

    private static void SweepFastest()
    {
        if (swept.Count > 1)
            swept.Sort(static (a, b) => b.ClosingSpeed.CompareTo(a.ClosingSpeed));
        var (count, sweptPairs) = (0, 0);
        foreach (var body in swept)
        {
            if (count == MostSwept)
                break;
            if (body.Solved!.IsBullet || (count > 0 && sweptPairs + body.NearPairs > MostSweptPairs))
                continue;
            body.Solved.IsBullet = true;
            (count, sweptPairs) = (count + 1, sweptPairs + body.NearPairs);
        }
        swept.Clear();
    }

    // Stops at the first body too many: at the heart of a heap, every body lies over every other.
    private static bool LiesInPile(Cluster cluster)
    {
        var center = cluster.StepBounds.Center;
        var pile = new PileDepth(center);
        ColliderIndex.VisitClustersNear(new AreaProbe(new Bounds(center, center)), ref pile);
        return pile.Depth > DeepestPile;
    }

    // Each body looks as far as it may go, and two bodies that may meet are found by the faster of them at least: a
    // pile of slow bodies costs a few neighbours each, and not all within the reach of the fastest body in the world.
    private static void FindEncounters(Body body)
    {
        var bounds = body.Cluster.StepBounds;
        var reached = bounds.Grown(body.Reach);
        foreach (var other in ColliderIndex.ClustersNear(new AreaProbe(reached)))
        {
            if (other.Body is null)
            {
                encounters.Add(new Encounter(body, other, ClosingSpeed(body, null)));
                continue;
            }
            if (other == body.Cluster || other is not { HasSolids: true, IsBuried: false })
                continue;
            var otherBounds = other.StepBounds;
            if (!reached.Intersects(otherBounds))
                continue;
            // Two bodies that find each other: the one with the lower leaf speaks for both.
            if (otherBounds.Grown(other.Body.Reach).Intersects(bounds) && other.Leaf < body.Cluster.Leaf)
                continue;
            encounters.Add(new Encounter(body, other, ClosingSpeed(body, other.Body)));
        }
    }

    private static void HandFlungPieces(Body body)
    {
        var reached = body.Cluster.StepBounds.Grown(Margin(body.ClosingSpeed));
        foreach (var other in ColliderIndex.ClustersNear(new AreaProbe(reached)))
        {
            if (other != body.Cluster && (other.Body is null || other is { HasSolids: true, IsBuried: false }))
                HandNearPieces(body.Cluster, other, body.ClosingSpeed);
        }
    }

    // Twice the most that any point of the body moves in a step, which covers what two bodies may close between them:
    // the relative speed at a point near both is bounded by what each body's spin and drift give it there.
    private static float Reach(Body body)
    {
        var pieces = body.Cluster.Pieces.Bounds;
        var arm = pieces.Center.Length() + pieces.Extents.Length();
        var spin = Math.Abs(float.DegreesToRadians(body.AngularVelocity));
        var fastest = body.Velocity.Length() + spin * (3 * arm + WidestMargin);
        return float.IsFinite(fastest) ? Margin(2 * fastest) : WidestMargin;
    }

    // Every body's rectangle is taken once a step: the bodies do not move until the solver runs.
    private static Bounds BoundsNow(Cluster cluster) => cluster.Body is null ? cluster.WorldBounds : cluster.StepBounds;

    private static float Margin(float speed) => Math.Min(LeastMargin + speed * Time.Step, WidestMargin);

    // The most that any point of the smaller body moves against the other: nothing for parts that fly in formation.
    private static float ClosingSpeed(Body body, Body? other)
    {
        if (other is not null && Radius(other) < Radius(body))
            (body, other) = (other, body);
        var center = Vector2.Transform(body.Cluster.Pieces.Bounds.Center, body.Cluster.ToWorld);
        var drift = body.VelocityAt(center) - (other?.VelocityAt(center) ?? Vector2.Zero);
        var spin = float.DegreesToRadians(body.AngularVelocity - (other?.AngularVelocity ?? 0));
        return drift.Length() + Math.Abs(spin) * Radius(body);
    }

    private static float Radius(Body body) => body.Cluster.Pieces.Bounds.Extents.Length();

    /// <summary>Returns how many pairs of pieces are near.</summary>
    private static int HandNearPieces(Cluster cluster, Cluster other, float speed)
    {
        if (Overlaps.AreParting(cluster.Body, other.Body) || IsParting(cluster, other))
            return 0;
        var margin = Margin(speed);
        other.Pieces.CollectPairs(cluster.Pieces, cluster.ToWorld * other.FromWorld, margin, pairs);
        var near = 0;
        foreach (var (a, b) in pairs)
        {
            if (!a.IsSolid || !b.IsSolid || a.Collider.Ignores(b.Collider))
                continue;
            Hand(a);
            Hand(b);
            near++;
        }
        pairs.Clear();
        return near;
    }

    // A pair that begins to part keeps none of the contacts the solver had for it.
    private static bool IsParting(Cluster cluster, Cluster other)
    {
        if (!Overlaps.TryTake(cluster, other, out var isNew))
            return false;
        if (isNew)
        {
            foreach (var piece in handed)
            {
                if (piece.Cluster == cluster || piece.Cluster == other)
                    piece.Refilter();
            }
        }
        return true;
    }

    // A loose block that the solver already has for this step has nothing more to be handed: in a swarm of them,
    // each meets a hundred others a step.
    private static bool IsHandedWhole(Cluster cluster) =>
        cluster.Pieces.Single is { } piece && piece.NeededUntil == step + StepsKept && piece.IsInSolver;

    private static void Hand(Piece piece)
    {
        if (piece.NeededUntil == 0)
            handed.Add(piece);
        piece.NeededUntil = step + StepsKept;
        if (!piece.IsInSolver)
            piece.EnterSolver();
    }

    private static bool TakeBackIfIdle(Piece piece)
    {
        if (piece.IsInSolver && piece.NeededUntil > step && !piece.Cluster!.IsBuried)
            return false;
        piece.LeaveSolver();
        piece.NeededUntil = 0;
        return true;
    }

    private readonly record struct Encounter(Body Body, Cluster Other, float Speed);

    private struct PileDepth(Vector2 center) : IVisitor<Cluster>
    {
        public int Depth { get; private set; }

        public bool GoesOnAfter(Cluster other)
        {
            if (other.HasSolids && BoundsNow(other).Contains(center))
                Depth++;
            return Depth <= DeepestPile;
        }
    }
}
