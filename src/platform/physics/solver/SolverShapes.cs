using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace OrbaltValdrun.Platform;

/// <summary>Translates between our shapes and vectors and the solver's.</summary>
internal static class SolverShapes
{
    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 FromSolver(this SolverVector vector) => new(vector.X, vector.Y);

    public static Collider Collider(this Fixture fixture) => (Collider)fixture.Tag;

    /// <summary>Fixtures have no density: a body's mass does not depend on which of them the solver has.</summary>
    public static Fixture Create(Piece piece)
    {
        var material = piece.Collider.Material ?? PhysicsMaterial.Default;
        Shape shape = piece.Shape.Count switch
        {
            1 => new CircleShape(piece.Shape.Radius, 0) { Position = piece.Shape[0].ToSolver() },
            2 => Edge(piece),
            _ => Polygon(piece.Shape),
        };
        return new Fixture(shape)
        {
            Tag = piece.Collider,
            Friction = material.Friction,
            Restitution = material.Bounciness,
        };
    }

    private static PolygonShape Polygon(in Convex shape)
    {
        var corners = new nkast.Aether.Physics2D.Common.Vertices(shape.Count);
        for (var i = 0; i < shape.Count; i++)
            corners.Add(shape[i].ToSolver());
        // The library finds a polygon's centroid only while it has a density, and without one it may push a body out
        // through the far side of a long wall.
        return new PolygonShape(corners, 1) { Density = 0 };
    }

    // An edge that knows the edges on both sides lets a hull slide over the joins without catching.
    private static EdgeShape Edge(Piece piece)
    {
        var line = piece.Collider.Pieces;
        var edge = new EdgeShape(piece.Shape[0].ToSolver(), piece.Shape[1].ToSolver());
        foreach (var step in (ReadOnlySpan<int>)[line.Count - 1, 1])
        {
            var next = line[(piece.Index + step) % line.Count];
            if (next.Cluster is null)
                continue;
            if (next.Shape[1] == piece.Shape[0])
                (edge.HasVertex0, edge.Vertex0) = (true, next.Shape[0].ToSolver());
            else if (next.Shape[0] == piece.Shape[1])
                (edge.HasVertex3, edge.Vertex3) = (true, next.Shape[1].ToSolver());
        }
        return edge;
    }
}
