namespace OrbaltValdrun.TestSupport;

/// <summary>Finds a way through the world as it is built, so that a journey need not know the map.</summary>
public static class Route
{
    private const int MostPlacesTried = 50_000;

    // A tight spot is taken only where there is no way round: at a start or a goal close to a wall.
    private const int TightSpotCost = 30;

    private static readonly Vector2[] directions = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
    private static readonly List<Collider> found = [];

    /// <summary>Whether nothing stands within a radius. Vehicles, spacelings and doors that open do not count.</summary>
    public static bool IsClear(Vector2 point, float radius)
    {
        Physics.OverlapCircle(point, radius, found, new QueryFilter(~0, triggers: false));
        return found.TrueForAll(collider =>
            collider.Entity.GetInParents<Block>() is not null
            || collider.Entity.GetInParents<Spaceling>() is not null
            || collider.Entity.GetInParents<Door>() is { isAutomatic: true }
        );
    }

    /// <summary>A way stride by stride, ending with the goal.</summary>
    public static Vector2[] Find(Vector2 from, Vector2 to, float clearance, float stride)
    {
        // Searched from the goal, so that each place points the way onward.
        var start = Vector2.Round((from - to) / stride);
        Dictionary<Vector2, Vector2> onward = new() { [Vector2.Zero] = Vector2.Zero };
        PriorityQueue<(Vector2 Place, int Cost), float> frontier = new([((Vector2.Zero, 0), 0)]);
        while (!onward.ContainsKey(start))
        {
            if (onward.Count > MostPlacesTried || !frontier.TryDequeue(out var reached, out _))
                throw new HeadlessFailure($"There is no way from {from} to {to}.");
            foreach (var place in directions.Select(direction => reached.Place + direction))
            {
                var point = to + place * stride;
                if (!onward.TryAdd(place, reached.Place) || !IsClear(point, stride * 0.6f))
                    continue;
                var cost = reached.Cost + (IsClear(point, clearance) ? 1 : TightSpotCost);
                frontier.Enqueue((place, cost), cost + Vector2.Distance(place, start));
            }
        }

        List<Vector2> way = [];
        for (var place = onward[start]; place != Vector2.Zero; place = onward[place])
            way.Add(to + place * stride);
        return [.. way, to];
    }

    /// <summary>Leaves out the points of a way that can be passed by in a straight line.</summary>
    public static Vector2[] Straighten(Vector2 from, Vector2[] way, float clearance)
    {
        List<Vector2> corners = [];
        foreach (var (point, next) in way.Zip(way.Skip(1)))
        {
            if (!IsInSight(corners.LastOrDefault(from), next, clearance))
                corners.Add(point);
        }
        return [.. corners, way[^1]];
    }

    private static bool IsInSight(Vector2 from, Vector2 to, float clearance)
    {
        var steps = (int)(2 * Vector2.Distance(from, to) / clearance) + 1;
        return Enumerable.Range(1, steps).All(step => IsClear(Vector2.Lerp(from, to, (float)step / steps), clearance));
    }
}
