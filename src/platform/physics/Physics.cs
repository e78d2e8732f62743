namespace OrbaltValdrun.Platform;

/// <summary>
/// Questions about colliders. Answers are always up to date and allocate nothing; result lists are cleared first and
/// name each collider once.
/// </summary>
public static class Physics
{
    /// <summary>The unit of g-force. It pulls on nothing.</summary>
    public const float Gravity = 9.81f;

    /// <summary>No body moves faster, in units a second.</summary>
    public const float MaxSpeed = 100;

    private static readonly List<RayHit> hits = [];

    /// <summary>The solver's own code, for <see cref="CodeWarmup"/>.</summary>
    internal static System.Reflection.Assembly Library => typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;
    private static readonly List<Collider> colliders = [];

    /// <summary>Catches up with moved entities now. Every query and every step begins with this.</summary>
    public static void Sync() => ColliderIndex.Sync();

    /// <summary>The nearest hit. A ray that starts inside a collider hits it at distance 0.</summary>
    public static RayHit? Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        PathSearch.Cast(origin, 0, direction, distance, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Everything a moving circle meets, nearest first. Hit points lie on the colliders.</summary>
    public static void CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        List<RayHit> results
    ) => PathSearch.Cast(origin, radius, direction, distance, results);

    public static Collider? OverlapPoint(Vector2 point)
    {
        OverlapPoint(point, colliders);
        return colliders.Count > 0 ? colliders[0] : null;
    }

    public static void OverlapPoint(Vector2 point, List<Collider> results, QueryFilter filter = default) =>
        OverlapCircle(point, 0, results, filter);

    public static void OverlapCircle(
        Vector2 center,
        float radius,
        List<Collider> results,
        QueryFilter filter = default
    ) => ShapeSearch.Overlap(Convex.Circle(center, radius), filter, results);

    public static void OverlapBox(
        Vector2 center,
        Vector2 size,
        float angle,
        List<Collider> results,
        QueryFilter filter = default
    )
    {
        var pose = Matrix3x2.CreateRotation(float.DegreesToRadians(angle)) * Matrix3x2.CreateTranslation(center);
        ShapeSearch.Overlap(Convex.Box(Vector2.Zero, size).Transformed(pose), filter, results);
    }

    /// <summary>
    /// Every other collider, of any layer or kind, that this one overlaps or shares an edge with once it is scaled
    /// about its offset. Meeting at a corner does not count.
    /// </summary>
    public static void Overlap(Collider collider, List<Collider> results, float scale = 1) =>
        ShapeSearch.Adjoining(collider, scale, results);

    /// <summary>
    /// Like <see cref="Overlap"/>, but among the colliders of the same body (or of none), and with all of them scaled:
    /// so colliders that have shrunk find exactly the neighbours they had before.
    /// </summary>
    public static void Neighbours(Collider collider, List<Collider> results, float scale = 1) =>
        ShapeSearch.Neighbours(collider, scale, results);

    /// <summary>Lets two colliders pass through each other for good. Name first the one that ignores many.</summary>
    public static void IgnoreCollision(Collider a, Collider b)
    {
        a.Ignore(b);
        // Ends a contact that the two may have already.
        foreach (var piece in a.Pieces)
            piece.LeaveSolver();
    }

    internal static void Reset()
    {
        ColliderIndex.Reset();
        Solver.Reset();
        FixtureBroker.Reset();
        Overlaps.Reset();
        ContactEvents.Reset();
        TriggerEvents.Reset();
    }

    /// <summary>Moves the bodies, then tells the listeners, who are free to change anything.</summary>
    internal static void Step()
    {
        Solver.Step();
        TriggerEvents.Detect();
        Solver.BreakJoints();
        ContactEvents.Deliver();
        TriggerEvents.Deliver();
    }
}
