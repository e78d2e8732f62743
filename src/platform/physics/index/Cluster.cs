namespace OrbaltValdrun.Platform;

/// <summary>
/// The pieces that move as one, indexed in their own frame, so moving a body of thousands costs the same as moving one.
/// </summary>
internal sealed class Cluster(Body? body)
{
    private double area;
    private double moment;
    private int solidCount;

    /// <summary>None for the colliders that have no body, whose frame is the world.</summary>
    public Body? Body => body;

    public BoundsTree<Piece> Pieces { get; } = new();

    public Matrix3x2 ToWorld { get; private set; } = Matrix3x2.Identity;

    public Matrix3x2 FromWorld { get; private set; } = Matrix3x2.Identity;

    public Bounds WorldBounds => Pieces.Bounds.Transformed(ToWorld);

    /// <summary>The world bounds as a step of the solver began, for a cluster that has a body.</summary>
    public Bounds StepBounds { get; set; }

    /// <summary>The cluster's leaf among the bodies of the world, if it has one.</summary>
    public int? Leaf { get; set; }

    public bool IsStale { get; set; }

    /// <summary>Lies among so many other bodies that, for this step, it collides with nothing.</summary>
    public bool IsBuried { get; set; }

    public bool HasSolids => solidCount > 0;

    public int SolidCount => solidCount;

    /// <summary>No piece reaches further than this from its collider's pivot.</summary>
    public float LongestArm { get; private set; }

    /// <summary>The inertia about the origin of a unit mass that is spread evenly over the solid pieces.</summary>
    public float UnitInertia => HasSolids && area > 1e-6 ? (float)(moment / area) : 1;

    public void Place(Vector2 position, float rotation)
    {
        var (sin, cos) = MathUtil.SinCos(rotation);
        ToWorld = new Matrix3x2(cos, sin, -sin, cos, position.X, position.Y);
        FromWorld = Matrix3x2.CreateTranslation(-position) * new Matrix3x2(cos, -sin, sin, cos, 0, 0);
        ColliderIndex.MarkStale(this);
    }

    public void Add(Piece piece, Bounds bounds)
    {
        piece.Leaf = Pieces.Add(piece, bounds);
        var arm = Vector2.Abs(bounds.Center - piece.Collider.Pivot) + bounds.Extents;
        LongestArm = Math.Max(LongestArm, Math.Max(arm.X, arm.Y));
        Count(piece, 1);
    }

    public void Remove(Piece piece)
    {
        Pieces.Remove(piece.Leaf);
        Count(piece, -1);
    }

    private void Count(Piece piece, int sign)
    {
        ColliderIndex.MarkStale(this);
        if (!piece.IsSolid || body is null)
            return;
        solidCount += sign;
        area += sign * piece.Shape.Area;
        moment += sign * piece.Shape.Moment;
    }
}
