using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>Exact tests between convex shapes that are given in the same frame.</summary>
internal static class Intersections
{
    /// <summary>Shapes this close to each other meet, whatever rounding did to them.</summary>
    public const float Tolerance = 0.01f;

    private const float ShortestSharedEdge = 0.05f;

    public static bool Overlap(in Convex a, in Convex b) => Gap(a, b, out _) <= 0;

    /// <summary>How far two polygons sink into each other, along the shortest way out, which points from a to b.</summary>
    public static float Depth(in Convex a, in Convex b, out Vector2 axis) => -Gap(a, b, out axis);

    /// <summary>Whether two shapes overlap or share a stretch of edge. Meeting at a corner is not enough.</summary>
    // At its best from the first call: setting up a vehicle runs it for each block, before the runtime would improve it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Adjoin(in Convex a, in Convex b)
    {
        var gap = Gap(a, b, out var axis);
        if (gap > Tolerance)
            return false;
        if (gap < -Tolerance || a.Count == 1 || b.Count == 1)
            return true;
        var along = new Vector2(-axis.Y, axis.X);
        var (fromA, toA) = Face(a, axis, along);
        var (fromB, toB) = Face(b, -axis, along);
        return Math.Min(toA, toB) - Math.Max(fromA, fromB) > ShortestSharedEdge;
    }

    /// <summary>Where a circle that moves along a unit direction first meets a shape; at once if it starts inside.</summary>
    public static bool Cast(
        in Convex shape,
        Vector2 origin,
        Vector2 direction,
        float radius,
        out float distance,
        out Vector2 normal
    )
    {
        (distance, normal) = (0, -direction);
        if (Distance(shape, origin) <= radius)
            return true;

        distance = float.PositiveInfinity;
        radius += shape.Radius;
        for (var i = 0; i < shape.Count; i++)
        {
            var (offset, side, outward) = (origin - shape[i], shape.Side(i), shape.Normal(i));
            if (Vector2.Dot(direction, outward) is < 0 and var approach)
            {
                var toSide = (radius - Vector2.Dot(offset, outward)) / approach;
                var share = Vector2.Dot(offset + direction * toSide, side) / side.LengthSquared();
                // A little over both ends, so that no ray slips between two edges of an outline.
                if (toSide >= 0 && toSide < distance && share is >= -1e-4f and <= 1 + 1e-4f)
                    (distance, normal) = (toSide, outward);
            }

            var miss = Convex.Cross(offset, direction);
            if (Math.Abs(miss) >= radius)
                continue;
            var toCorner = -Vector2.Dot(offset, direction) - MathF.Sqrt(radius * radius - miss * miss);
            if (toCorner >= 0 && toCorner < distance)
                (distance, normal) = (toCorner, (offset + direction * toCorner).Normalized());
        }
        return float.IsFinite(distance);
    }

    // Positive when the shapes lie apart. Between two polygons it is measured on the axis, which points from a to b.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Gap(in Convex a, in Convex b, out Vector2 axis)
    {
        axis = default;
        if (a.Count == 1)
            return Distance(b, a[0]) - a.Radius;
        if (b.Count == 1)
            return Distance(a, b[0]) - b.Radius;
        var (fromA, fromB) = (GapBeyondSides(a, b, out var axisA), GapBeyondSides(b, a, out var axisB));
        axis = fromA >= fromB ? axisA : -axisB;
        return Math.Max(fromA, fromB);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float GapBeyondSides(in Convex shape, in Convex other, out Vector2 axis)
    {
        var widest = float.NegativeInfinity;
        axis = default;
        for (var i = 0; i < shape.Count; i++)
        {
            var normal = shape.Normal(i);
            var gap = float.PositiveInfinity;
            for (var j = 0; j < other.Count; j++)
                gap = float.MinNative(gap, Vector2.Dot(other[j] - shape[i], normal));
            if (gap > widest)
                (widest, axis) = (gap, normal);
        }
        return widest;
    }

    // The stretch, measured along a line, that a shape's outermost corners in a direction cover.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float From, float To) Face(in Convex shape, Vector2 outward, Vector2 along)
    {
        var outermost = float.NegativeInfinity;
        for (var i = 0; i < shape.Count; i++)
            outermost = Math.Max(outermost, Vector2.Dot(shape[i], outward));
        var (from, to) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var i = 0; i < shape.Count; i++)
        {
            if (Vector2.Dot(shape[i], outward) < outermost - Tolerance)
                continue;
            var place = Vector2.Dot(shape[i], along);
            (from, to) = (Math.Min(from, place), Math.Max(to, place));
        }
        return (from, to);
    }

    // Zero or less for a point inside.
    private static float Distance(in Convex shape, Vector2 point)
    {
        var isInside = shape.Count > 2;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < shape.Count; i++)
        {
            var (offset, side) = (point - shape[i], shape.Side(i));
            isInside &= Convex.Cross(side, offset) >= 0;
            var share = side == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(offset, side) / side.LengthSquared(), 0, 1);
            nearest = Math.Min(nearest, (offset - side * share).LengthSquared());
        }
        return isInside ? 0 : MathF.Sqrt(nearest) - shape.Radius;
    }
}
