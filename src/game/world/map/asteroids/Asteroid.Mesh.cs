/*
 * Generate rebuilds everything from a cell map: it clears the old results, triangulates each
 * square of a new Grid, uploads the mesh and then has GenerateCollider trace the outlines.
 * Triangulation fills vertices, triangles, triangleDict and checkedVertices, and the outline
 * search depends on them, so it has to finish first.
 */
namespace OrbaltValdrun.World;

// From a cell map to a textured mesh, by marching squares.
public sealed partial class Asteroid
{
    public readonly Dictionary<int, List<Triangle>> triangleDict = [];
    public Grid grid = null!;
    public List<Vector2> vertices = [];
    public List<int> triangles = [];

    /// <summary>Builds the mesh and the colliders of a map in which solid cells are 1.</summary>
    public void Generate(int[,] map, float UVTiling)
    {
        triangleDict.Clear();
        outlines.Clear();
        checkedVertices.Clear();
        vertices = [];
        triangles = [];

        grid = new Grid(map);
        foreach (var square in grid.squares)
            TriangulateSquare(square);

        var (width, height) = (map.GetLength(0), map.GetLength(1));
        var uvs = vertices.Select(vertex => new Vector2(Across(width, vertex.X), Across(height, vertex.Y)) * UVTiling);
        Surface.SetMesh([.. vertices], [.. triangles], [.. uvs]);
        GenerateCollider();
        Entity.Get<AsteroidRim>()?.Trace(this);

        // On a map 8 cells wide, place 2 is 6/8 of the way from -4 to 4 and gives 6, which a
        // UVTiling of 0.125 turns into 0.75. The texture thus repeats by distance and does not
        // stretch with the rock.
        static float Across(int cells, float place) => MathUtil.InverseLerp(-cells / 2, cells / 2, place) * cells;
    }

    private void TriangulateSquare(Square square)
    {
        Node tl = square.topLeft,
            tr = square.topRight,
            bl = square.bottomLeft,
            br = square.bottomRight;
        Node t = square.top,
            b = square.bottom,
            l = square.left,
            r = square.right;
        // Each list runs clockwise around the solid part; 3, for example, covers the lower half.
        // In 5 and 10 only opposite corners are solid, and they are joined into one hexagon
        // instead of two loose triangles.
        MeshFromNodes(
            square.configuration switch
            {
                1 => [l, b, bl],
                2 => [br, b, r],
                3 => [r, br, bl, l],
                4 => [tr, r, t],
                5 => [t, tr, r, b, bl, l],
                6 => [t, tr, br, b],
                7 => [t, tr, br, bl, l],
                8 => [tl, t, l],
                9 => [tl, t, b, bl],
                10 => [tl, t, r, br, b, l],
                11 => [tl, t, r, br, bl],
                12 => [tl, tr, r, l],
                13 => [tl, tr, r, b, bl],
                14 => [tl, tr, br, b, l],
                15 => [tl, tr, br, bl],
                _ => [],
            }
        );

        // The corners of a solid square lie inside the rock, where no outline runs.
        if (square.configuration != 15)
            return;
        // Relies on MeshFromNodes having run, since the corners' indices could still be -1 before
        // it.
        foreach (var corner in (ReadOnlySpan<Node>)[tl, tr, br, bl])
            checkedVertices.Add(corner.vertexIndex);
    }

    private void MeshFromNodes(ReadOnlySpan<Node> nodes)
    {
        AssignVertices(nodes);
        // Fans out from the first node, which works because the polygons are convex. Six nodes
        // give the four triangles 0-1-2, 0-2-3, 0-3-4 and 0-4-5, and an empty list gives none.
        for (var i = 2; i < nodes.Length; i++)
            CreateTriangle(nodes[0], nodes[i - 1], nodes[i]);
    }

    private void AssignVertices(ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
        {
            // A node numbered by a neighbouring square keeps its index. With a second vertex
            // there, the border between the squares would belong to one triangle on each side and
            // pass for an outline.
            if (node.vertexIndex >= 0)
                continue;
            node.vertexIndex = vertices.Count;
            vertices.Add(node.position);
        }
    }

    private void CreateTriangle(Node a, Node b, Node c)
    {
        var triangle = new Triangle(a.vertexIndex, b.vertexIndex, c.vertexIndex);
        triangles.AddRange(triangle.vertices);
        // Filed under all three corners, so that an edge can be tested from either end.
        foreach (var vertex in triangle.vertices)
            AddTriangleToDictionairy(vertex, triangle);
    }

    /// <summary>
    /// Every vertex ends up with an entry, because the fan uses each node of its polygon. The
    /// outline search indexes the dictionary without checking and needs this.
    /// </summary>
    private void AddTriangleToDictionairy(int vertex, Triangle triangle)
    {
        if (!triangleDict.TryGetValue(vertex, out var users))
            triangleDict[vertex] = users = [];
        users.Add(triangle);
    }
}
