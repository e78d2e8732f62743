namespace OrbaltValdrun.Platform;

/// <summary>What a search of a <see cref="BoundsTree{T}"/> looks for.</summary>
internal interface IProbe
{
    bool Meets(in Bounds bounds);
}

/// <summary>What a search of a <see cref="BoundsTree{T}"/> hands each item it finds, until it has seen enough.</summary>
internal interface IVisitor<in T>
{
    /// <summary>Returns whether the search goes on.</summary>
    bool GoesOnAfter(T item);
}

internal readonly struct AreaProbe(Bounds area) : IProbe
{
    public bool Meets(in Bounds bounds) => area.Intersects(bounds);
}

/// <summary>The strip that a circle sweeps along a straight path.</summary>
internal readonly struct PathProbe(Vector2 origin, Vector2 direction, float distance, float radius) : IProbe
{
    private readonly Bounds area = Bounds
        .Around(origin + direction * (distance / 2), Vector2.Abs(direction) * distance)
        .Grown(radius);
    private readonly Vector2 side = new(-direction.Y, direction.X);

    public bool Meets(in Bounds bounds) =>
        area.Intersects(bounds)
        && Math.Abs(Vector2.Dot(side, bounds.Center - origin))
            <= Vector2.Dot(Vector2.Abs(side), bounds.Extents) + radius;
}
