namespace OrbaltValdrun.Authored;

/// <summary>Gathers areas into one mesh across which a texture repeats without seams.</summary>
internal sealed class Surface(string textureName, StationLayer layer, Color? tint = null)
{
    private readonly Sprite texture = TextureOf(textureName);
    private readonly List<Vector2> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public static Sprite TextureOf(string name) => Assets.Load<Sprite>($"Sprites/Station/Surfaces/{name}");

    public static Surface Paint(Color color, StationLayer layer) => new("Paint", layer, color);

    /// <param name="bevel">How much is cut off each corner.</param>
    /// <param name="origin">Where a tile's bottom left corner lies in each area; by default the station's origin.</param>
    public Surface Cover(IEnumerable<Bounds> areas, float bevel = 0, Func<Bounds, Vector2>? origin = null)
    {
        foreach (var area in areas)
        {
            var first = vertices.Count;
            foreach (var corner in Outline(area, bevel).Distinct())
            {
                vertices.Add(corner);
                uvs.Add((corner - (origin?.Invoke(area) ?? Vector2.Zero)) / texture.Size);
            }
            for (var i = first + 2; i < vertices.Count; i++)
                triangles.AddRange(first, i - 1, i);
        }
        return this;
    }

    /// <summary>
    /// Covers only the band of each area that a coat on top leaves showing: from its edge in to the next, smaller
    /// outline. Nested coats that each covered the whole area would fill every pixel of the hull once for each coat.
    /// </summary>
    /// <param name="bevel">How much is cut off each corner of the outer outline.</param>
    /// <param name="width">How far in the inner outline lies.</param>
    /// <param name="innerBevel">How much is cut off each corner of the inner outline.</param>
    public Surface Band(IEnumerable<Bounds> areas, float bevel, float width, float innerBevel)
    {
        foreach (var area in areas)
        {
            var (outer, inner) = (Outline(area, bevel), Outline(area.Grown(-width), innerBevel));
            var first = vertices.Count;
            foreach (var corner in outer.Concat(inner))
            {
                vertices.Add(corner);
                uvs.Add(corner / texture.Size);
            }
            var (from, to) = (Corners(outer, first), Corners(inner, first + outer.Length));
            for (var i = 0; i < outer.Length; i++)
            {
                var next = (i + 1) % outer.Length;
                if (from[i] != from[next])
                    triangles.AddRange(from[i], from[next], to[next]);
                if (to[i] != to[next])
                    triangles.AddRange(from[i], to[next], to[i]);
            }
        }
        return this;
    }

    public void AddTo(Entity parent)
    {
        var renderer = new MeshRenderer
        {
            Material = texture,
            SortingOrder = (int)layer,
            Color = tint ?? Color.White,
        };
        parent.AddChild(new Entity(layer.ToString())).Add(renderer).SetMesh([.. vertices], [.. triangles], [.. uvs]);
    }

    /// <summary>
    /// The vertex of each point of an outline. Without a bevel, corners fall together and share one, so that no
    /// triangle has no size and no edge between them seems to be an edge of the band.
    /// </summary>
    private static int[] Corners(Vector2[] outline, int first)
    {
        var at = new int[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            at[i] = i > 0 && outline[i] == outline[i - 1] ? at[i - 1] : first + i;
        if (outline[^1] == outline[0])
            at[^1] = at[0];
        return at;
    }

    private static Vector2[] Outline(Bounds area, float bevel)
    {
        var (left, bottom, right, top) = (area.Min.X, area.Min.Y, area.Max.X, area.Max.Y);
        return
        [
            new(left, bottom + bevel),
            new(left, top - bevel),
            new(left + bevel, top),
            new(right - bevel, top),
            new(right, top - bevel),
            new(right, bottom + bevel),
            new(right - bevel, bottom),
            new(left + bevel, bottom),
        ];
    }
}
