/*
 * Cuts the outline into convex pieces when the points are set, keeping an already convex one
 * whole, so that PieceCount and ShapeOf only read the stored result.
 */
using nkast.Aether.Physics2D.Common.Decomposition;

namespace OrbaltValdrun.Platform;

/// <summary>The area inside an outline, which may run either way round and may be concave.</summary>
public sealed class PolygonCollider : Collider
{
    private Convex[] shapes = [];

    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            // Dividing comes first, so a refile after the change finds the new pieces. Editing the
            // list in place later leaves them as they were.
            shapes = Divide([.. value]);
            Change(ref field, value);
        }
    } = [];

    internal override int PieceCount => shapes.Length;

    internal override Convex ShapeOf(int piece) => shapes[piece];

    private static Convex[] Divide(Vector2[] points)
    {
        if (points.Length < 3 || !Array.TrueForAll(points, point => point.IsFinite()))
            return [];
        // The length test has to come first, since the constructor throws on more than MaxCorners
        // points.
        if (points.Length <= Convex.MaxCorners && new Convex(points) is var whole && TurnsOneWay(whole))
            return [whole];
        return
        [
            .. Triangulate
                .ConvexPartition(new(points.Select(point => point.ToSolver())), TriangulationAlgorithm.Bayazit)
                .Select(part => new Convex([.. part.Select(point => point.FromSolver())])),
        ];
    }

    private static bool TurnsOneWay(in Convex shape)
    {
        for (var i = 0; i < shape.Count; i++)
        {
            // The constructor has already made the order counter-clockwise, so a negative turn is
            // a dent. Corners in line give 0 and pass.
            if (Convex.Cross(shape.Side(i), shape.Side((i + 1) % shape.Count)) < 0)
                return false;
        }
        return true;
    }
}
