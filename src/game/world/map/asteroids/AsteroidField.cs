namespace OrbaltValdrun.World;

/// <summary>
/// Scatters a sector's asteroids over the area of its collider. Every player sees the same field because it is drawn
/// from a seed, so the order of the draws must never change.
/// </summary>
public sealed class AsteroidField : Component
{
    // Far more than a field with room ever needs, yet quick to give up on one without.
    private const int MaxPositionDraws = 10_000;

    private readonly List<Bounds> taken = [];

    public readonly List<Asteroid> asteroids = [];
    public SectorData.AsteroidField asteroidFieldData = null!;
    public Bounds bounds;

    public void CreateAsteroids()
    {
        Rng.Seed(asteroidFieldData.seed);
        for (var i = 0; i < asteroidFieldData.amount; i++)
        {
            if (CreateAsteroid())
                continue;
            Log.Warning($"An asteroid field has room for only {i} of its {asteroidFieldData.amount} asteroids.");
            return;
        }
    }

    /// <summary>Places one random asteroid; false when there is no room left for it.</summary>
    public bool CreateAsteroid()
    {
        var typeIndex = DrawGroup();
        var group = asteroidFieldData.groups[typeIndex];
        var size = Rng.Range(group.minSize, group.maxSize);
        if (DrawFreePosition(size) is not { } position)
            return false;
        CreateAsteroid(position, Rng.Range(0, 6) * 15, typeIndex, size);
        return true;
    }

    public void CreateAsteroid(Vector2 pos, float rot, int typeIndex, int size)
    {
        var asteroid = asteroidFieldData
            .groups[typeIndex]
            .asteroidPrefab.Instantiate(pos, rot, Entity)
            .Require<Asteroid>();
        asteroid.Setup(size);
        asteroids.Add(asteroid);
        if (asteroid.collider is { } collider)
            taken.Add(collider.Bounds);
    }

    protected override void OnCreate() => bounds = Entity.Require<Collider>().Bounds;

    private int DrawGroup()
    {
        var groups = asteroidFieldData.groups;
        var draw = Rng.Range(0, groups.Sum(group => group.weight));
        for (var i = 0; i < groups.Length; i++)
        {
            if (draw <= groups[i].weight)
                return i;
            draw -= groups[i].weight;
        }
        return 0;
    }

    private Vector2? DrawFreePosition(int size)
    {
        for (var draw = 0; draw < MaxPositionDraws; draw++)
        {
            var position = bounds.Center + Rng.PointIn(new Bounds(-bounds.Extents, bounds.Extents));
            if (!taken.Exists(Bounds.Around(position, new Vector2(size)).Intersects))
                return position;
        }
        return null;
    }
}
