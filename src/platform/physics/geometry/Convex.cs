/*
 * Holds up to eight corners inline, so a shape is copied by value and needs no heap array. The
 * constructor puts the corners in counter-clockwise order and Transformed restores it after
 * mirroring, because Normal, Area and Moment take their signs from it. A circle runs through the
 * same code as one corner, with its radius added on.
 */
using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>A circle (one corner and a radius), an edge (two corners) or a convex polygon, counter-clockwise.</summary>
internal struct Convex
{
    public const int MaxCorners = 8;

    private Corners corners;

    public Convex(params ReadOnlySpan<Vector2> points)
    {
        points.CopyTo(corners);
        Count = points.Length;
        // Radius is still 0 here, so the area is purely the signed one of the corners: (0, 0), (0,
        // 1), (1, 0) gives -0.5 and is reversed.
        if (Area < 0)
            ((Span<Vector2>)corners)[..Count].Reverse();
    }

    public int Count { get; }

    public float Radius { get; private set; }

    public readonly Bounds Bounds
    {
        get
        {
            var (min, max) = (corners[0], corners[0]);
            for (var i = 1; i < Count; i++)
                (min, max) = (Vector2.Min(min, corners[i]), Vector2.Max(max, corners[i]));
            return new Bounds(min, max).Grown(Radius);
        }
    }

    public readonly float Area
    {
        get
        {
            var area = MathF.PI * Radius * Radius;
            // Sums a fan of triangles from the first corner. A circle or an edge has too few
            // corners to enter the loop, so an edge has area 0.
            for (var i = 2; i < Count; i++)
                area += Cross(corners[i - 1] - corners[0], corners[i] - corners[0]) / 2;
            return area;
        }
    }

    /// <summary>The second moment of the area about the origin.</summary>
    public readonly float Moment
    {
        get
        {
            if (Count == 1)
                return Area * (Radius * Radius / 2 + corners[0].LengthSquared());
            var moment = 0f;
            for (var i = 2; i < Count; i++)
            {
                var (a, b, c) = (corners[0], corners[i - 1], corners[i]);
                // Each triangle adds its doubled area times these squares over 24. A unit box
                // about the origin has two triangles with squares of 2, so 1/12 each and 1/6 in
                // all.
                var squares = a.LengthSquared() + b.LengthSquared() + c.LengthSquared() + (a + b + c).LengthSquared();
                moment += Cross(b - a, c - a) * squares / 24;
            }
            return moment;
        }
    }

    public readonly Vector2 this[int index] => corners[index];

    public static Convex Circle(Vector2 center, float radius) => new(center) { Radius = radius };

    public static Convex Box(Vector2 center, Vector2 size)
    {
        var (min, max) = (center - size / 2, center + size / 2);
        return new Convex(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The side that starts at a corner, as a vector.</summary>
    public readonly Vector2 Side(int index) => corners[index + 1 == Count ? 0 : index + 1] - corners[index];

    /// <summary>The outward unit normal of a side.</summary>
    public readonly Vector2 Normal(int index)
    {
        var side = Side(index);
        // Going counter-clockwise, the outside lies to the right: a bottom side of (1, 0) gives
        // (0, -1).
        return new Vector2(side.Y, -side.X).Normalized();
    }

    /// <summary>A circle stays a circle, of the larger of the two scales.</summary>
    public readonly Convex Transformed(in Matrix3x2 matrix)
    {
        var result = this;
        for (var i = 0; i < Count; i++)
            result.corners[i] = Vector2.Transform(corners[i], matrix);
        // A negative determinant means the matrix mirrors, which would leave the corners clockwise
        // and the normals pointing inward, so the order is turned back.
        if (Count == 1)
            result.Radius *= Math.Max(
                new Vector2(matrix.M11, matrix.M12).Length(),
                new Vector2(matrix.M21, matrix.M22).Length()
            );
        else if (matrix.GetDeterminant() < 0)
            ((Span<Vector2>)result.corners)[..Count].Reverse();
        return result;
    }

    [InlineArray(MaxCorners)]
    private struct Corners
    {
        private Vector2 first;
    }
}
