namespace OrbaltValdrun.World;

/// <summary>Inks an asteroid's outlines and shades the rock inside them, so that it looks round.</summary>
public sealed class AsteroidRim : Component
{
    private const float Outside = 0.16f;
    private const float Inside = 0.94f;

    /// <summary>Its material is the band's cross-section, with the outside at the top.</summary>
    public MeshRenderer band = null!;

    public void Trace(Asteroid asteroid)
    {
        List<Vector2> points = [],
            uvs = [];
        List<int> triangles = [];
        foreach (var outline in asteroid.outlines)
        {
            var corners = outline.SkipLast(1).Select(index => asteroid.vertices[index]).ToArray();
            if (!HasRockOnItsRight(asteroid, outline))
                Array.Reverse(corners);
            var first = points.Count;
            for (var i = 0; i < corners.Length; i++)
            {
                var next = (i + 1) % corners.Length;
                var inward = Mitre(corners[(i + corners.Length - 1) % corners.Length], corners[i], corners[next]);
                points.AddRange(corners[i] - inward * Outside, corners[i] + inward * Inside);
                uvs.AddRange(new Vector2(0.25f + i % 2 * 0.5f, 1), new Vector2(0.25f + i % 2 * 0.5f, 0));
                var (here, there) = (first + 2 * i, first + 2 * next);
                triangles.AddRange(here, there, here + 1, there, there + 1, here + 1);
            }
        }
        band.SetMesh([.. points], [.. triangles], [.. uvs]);
    }

    // Triangles wind clockwise, so an outline that sets off the way one of their edges does has the rock on its right.
    private static bool HasRockOnItsRight(Asteroid asteroid, List<int> outline)
    {
        var start = outline[0];
        return asteroid
            .triangleDict[start]
            .Exists(triangle =>
                Heading(triangle[(Array.IndexOf(triangle.vertices, start) + 1) % 3]).IsNearly(Heading(outline[1]))
            );

        Vector2 Heading(int vertex) => (asteroid.vertices[vertex] - asteroid.vertices[start]).Normalized();
    }

    /// <summary>The step from a corner that leads one unit to the right of both its edges.</summary>
    private static Vector2 Mitre(Vector2 before, Vector2 corner, Vector2 after)
    {
        var (a, b) = ((corner - before).Normalized().Rotated(-90), (after - corner).Normalized().Rotated(-90));
        return (a + b) / Math.Max(1 + Vector2.Dot(a, b), 1);
    }
}
