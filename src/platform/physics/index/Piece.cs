using Aether = nkast.Aether.Physics2D;

namespace OrbaltValdrun.Platform;

/// <summary>A convex part of a collider. Queries always see it; the solver has it only while it may touch something.</summary>
internal sealed class Piece(Collider collider, int index)
{
    private const float SmallestSize = 1e-5f;
    private const float Farthest = 1e9f;

    private Convex shape;
    private Aether.Dynamics.Fixture? fixture;

    public Collider Collider => collider;

    public int Index => index;

    /// <summary>The shape in the cluster's frame.</summary>
    public ref readonly Convex Shape => ref shape;

    /// <summary>None while the collider is off, or if the shape has no size or no finite place.</summary>
    public Cluster? Cluster { get; private set; }

    public int Leaf { get; set; }

    public bool IsSolid { get; private set; }

    public bool IsInSolver => fixture?.Body is not null;

    /// <summary>The step up to which the solver keeps the piece; 0 when the broker does not list it.</summary>
    public long NeededUntil { get; set; }

    public void File(Cluster cluster, in Convex placed)
    {
        var size = placed.Count == 2 ? placed.Side(0).LengthSquared() : placed.Area;
        var bounds = placed.Bounds;
        if (!(size > SmallestSize && bounds.Min.Length() < Farthest && bounds.Max.Length() < Farthest))
            return;
        shape = placed;
        IsSolid = !collider.IsTrigger;
        Cluster = cluster;
        cluster.Add(this, bounds);
    }

    public void Unfile()
    {
        LeaveSolver();
        fixture = null;
        Cluster?.Remove(this);
        Cluster = null;
    }

    public void EnterSolver() => (Cluster!.Body?.Solved ?? Solver.Ground).Add(fixture ??= SolverShapes.Create(this));

    public void LeaveSolver() => fixture?.Body?.Remove(fixture);

    /// <summary>Ends the contacts that the solver keeps for the piece, so that any new one meets its filter.</summary>
    public void Refilter()
    {
        if (fixture?.Body is not { } body)
            return;
        body.Remove(fixture);
        body.Add(fixture);
    }
}
