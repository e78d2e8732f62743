namespace OrbaltValdrun.Platform;

/// <summary>An axis-aligned rectangle. Its edges belong to it.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => Size / 2;

    public static Bounds Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The part that both cover; it has no area when they lie apart.</summary>
    public Bounds Intersection(Bounds other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Bounds(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public Bounds Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest bounds around this rectangle once it is transformed.</summary>
    public Bounds Transformed(in Matrix3x2 matrix)
    {
        var size = Size;
        return Around(
            Vector2.Transform(Center, matrix),
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * size.X
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * size.Y
        );
    }
}
