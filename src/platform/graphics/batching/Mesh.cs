using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Textured triangles. Their outline gets a fading fringe, since triangles are drawn with hard edges.</summary>
internal sealed class Mesh(Vector2[] vertices, int[] triangles, Vector2[] uvs)
{
    public Bounds Bounds { get; } = new(vertices.Aggregate(Vector2.Min), vertices.Aggregate(Vector2.Max));

    /// <summary>The edges that only one triangle has, each with that triangle's third corner.</summary>
    private Dictionary<(int From, int To), int> Outline => field ??= FindOutline();

    /// <summary>Hides, in an occlusion, what the triangles cover when they are drawn opaque.</summary>
    public void Hide(Occlusion occlusion, in Matrix3x2 toPixels) =>
        occlusion.Hide(vertices, toPixels, triangles, Outline.Keys);

    /// <summary>The triangles, and apart from them their fringe, which alone is ever see-through in an opaque tint.</summary>
    public (SKVertices Inside, SKVertices? Fringe) Bake(SKColor tint, float fringeWidth)
    {
        var inside = triangles.Select(index => new Corner(vertices[index], uvs[index], tint)).ToList();
        List<Corner> corners = [];
        foreach (var ((from, to), inner) in Outline)
        {
            var (along, inward) = (vertices[to] - vertices[from], vertices[inner] - vertices[from]);
            if (!Matrix3x2.Invert(Axes(along, inward), out var toTriangle))
                continue;
            var outward = new Vector2(-along.Y, along.X).Normalized() * fringeWidth;
            if (Vector2.Dot(outward, inward) > 0)
                outward = -outward;
            var uvOutward = Vector2.Transform(outward, toTriangle * Axes(uvs[to] - uvs[from], uvs[inner] - uvs[from]));
            corners.AddRange(On(from), On(to), Beyond(to), On(from), Beyond(to), Beyond(from));

            Corner On(int index) => new(vertices[index], uvs[index], tint);
            Corner Beyond(int index) => new(vertices[index] + outward, uvs[index] + uvOutward, tint.WithAlpha(0));
        }
        return (Copy(inside), corners.Count > 0 ? Copy(corners) : null);
    }

    private static SKVertices Copy(List<Corner> corners) =>
        SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. corners.Select(corner => (SKPoint)corner.Point)],
            [.. corners.Select(corner => (SKPoint)corner.Uv)],
            [.. corners.Select(corner => corner.Tint)]
        );

    private static Matrix3x2 Axes(Vector2 x, Vector2 y) => new(x.X, x.Y, y.X, y.Y, 0, 0);

    private Dictionary<(int From, int To), int> FindOutline()
    {
        var edges = new Dictionary<(int From, int To), int>();
        for (var i = 0; i < triangles.Length; i++)
        {
            var first = i - i % 3;
            var (a, b) = (triangles[i], triangles[first + (i + 1) % 3]);
            var edge = (Math.Min(a, b), Math.Max(a, b));
            if (!edges.Remove(edge))
                edges[edge] = triangles[first + (i + 2) % 3];
        }
        return edges;
    }

    private readonly record struct Corner(Vector2 Point, Vector2 Uv, SKColor Tint);
}
