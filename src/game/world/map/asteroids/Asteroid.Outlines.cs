namespace OrbaltValdrun.World;

// From the mesh to its closed outlines, each of which becomes an edge collider.
public sealed partial class Asteroid
{
    /// <summary>Vertex indices; each outline ends on the vertex it began with.</summary>
    public readonly List<List<int>> outlines = [];

    /// <summary>Vertices that may no longer begin or continue an outline.</summary>
    public readonly HashSet<int> checkedVertices = [];

    /// <summary>The first outline's collider; none for a map without a solid cell.</summary>
    public EdgeCollider? collider;

    public void GenerateCollider()
    {
        foreach (var old in Entity.Components.OfType<EdgeCollider>().ToArray())
            old.Remove();
        CalculateMeshOutlines();
        var material = Assets.Load<PhysicsMaterial>("Terrain Material");
        foreach (var outline in outlines)
            Entity.Add(
                new EdgeCollider { Points = [.. outline.Select(index => vertices[index])], Material = material }
            );
        collider = Entity.Get<EdgeCollider>();
    }

    private void CalculateMeshOutlines()
    {
        for (var first = 0; first < vertices.Count; first++)
        {
            if (checkedVertices.Contains(first) || GetConnectedOutlineVertex(first) is not (>= 0 and var second))
                continue;
            checkedVertices.Add(first);
            List<int> outline = [first];
            FollowOutline(second, outline);
            outline.Add(first);
            outlines.Add(outline);
        }
        SimplifyMeshOutlines();
    }

    private void FollowOutline(int vertex, List<int> outline)
    {
        for (; vertex >= 0; vertex = GetConnectedOutlineVertex(vertex))
        {
            outline.Add(vertex);
            checkedVertices.Add(vertex);
        }
    }

    private int GetConnectedOutlineVertex(int vertex)
    {
        foreach (var triangle in triangleDict[vertex])
        {
            foreach (var other in triangle.vertices)
            {
                if (other != vertex && !checkedVertices.Contains(other) && IsOutlineEdge(vertex, other))
                    return other;
            }
        }
        return -1;
    }

    private bool IsOutlineEdge(int a, int b) => triangleDict[a].Count(triangle => triangle.Contains(b)) == 1;

    /// <summary>Keeps only the first point of every straight run.</summary>
    private void SimplifyMeshOutlines()
    {
        foreach (var outline in outlines)
        {
            var points = outline.ToArray();
            outline.Clear();
            var previousStep = Vector2.Zero;
            for (var i = 0; i < points.Length; i++)
            {
                var step = vertices[points[i]] - vertices[points[(i + 1) % points.Length]];
                if (step.IsNearly(previousStep))
                    continue;
                outline.Add(points[i]);
                previousStep = step;
            }
        }
    }
}
