namespace OrbaltValdrun.Authored;

/// <summary>
/// The backdrop of all space: far clouds and stars at several depths. Every layer repeats a whole number of times
/// within the entity's scale, so moving it by that scale changes nothing that is seen.
/// </summary>
public static class Nebula
{
    private const float TileSize = 600;
    private const int Order = -1000;

    private static readonly Lazy<Texture> clouds = new(NebulaClouds.Paint);
    private static readonly Color[] starColors =
    [
        Color.White,
        Color.Parse("#cfe2ff"),
        Color.Parse("#9fc4ff"),
        Color.Parse("#ffe9c4"),
        Color.Parse("#ffc9a8"),
    ];

    /// <summary>Paints the clouds now, on any thread, instead of when they are first seen.</summary>
    public static void WarmUp() => _ = clouds.Value;

    public static Entity Build()
    {
        var nebula = new Entity("Nebula") { LocalScale = new Vector2(TileSize) };
        nebula.Add(new ParallaxPicture(clouds) { Distance = 120, SortingOrder = Order });
        AddStars(nebula, "Far Stars", "Glow", distance: 110, repeats: 1, count: 1500, size: 0.0055f, shine: 0.9f);
        AddStars(nebula, "Bright Stars", "Flare", distance: 70, repeats: 1, count: 60, size: 0.05f, shine: 0.9f);
        AddStars(nebula, "Near Stars", "Glow", distance: 28, repeats: 3, count: 380, size: 0.009f, shine: 1);

        // Dust drifts almost in the ship's own plane, and shows even a slow motion at the closest zoom.
        AddStars(nebula, "Dust", "Glow", distance: 3, repeats: 12, count: 130, size: 0.008f, shine: 0.7f);
        return nebula;
    }

    private static void AddStars(
        Entity nebula,
        string name,
        string sprite,
        float distance,
        int repeats,
        int count,
        float size,
        float shine
    )
    {
        var random = new Random(count);
        var stars = new ParallaxPoints.Point[count];
        foreach (ref var star in stars.AsSpan())
        {
            var magnitude = random.NextSingle() * random.NextSingle();
            star = new ParallaxPoints.Point(
                new Vector2(random.NextSingle(), random.NextSingle()),
                size * float.Lerp(0.5f, 1.3f, magnitude),
                starColors[random.Next(starColors.Length)].WithAlpha(shine * float.Lerp(0.55f, 1, magnitude))
            );
        }
        nebula
            .AddChild(new Entity(name) { LocalScale = new Vector2(1f / repeats) })
            .Add(new ParallaxPoints(Effects.Art(sprite), stars) { Distance = distance, SortingOrder = Order });
    }
}
