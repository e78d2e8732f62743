/*
 * Places a cave in a station: beacons that lead to it, a ring of rock from a generated cell map,
 * dark pictures over the hollow, a lit probe, glimmers along the inner wall and a trigger zone in
 * the middle. The hollow's width follows from InnerRadius, and the pictures, lights and zone are
 * sized from it, so they keep fitting when the plan's size changes.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Builds a hollow rock, open to the west, with darkness and a trigger zone inside.</summary>
internal static class Cavern
{
    // As shares of the rock's size.
    private const float OuterRadius = 0.42f;
    private const float InnerRadius = 0.28f;
    private const float MouthHalfWidth = 0.13f;

    private static readonly Color glimmer = Color.Parse("#B473FF");

    public static void Build(Entity station, StationPlan.DarkPlace plan)
    {
        // Beacons hang on the station, so their positions are the station's and not relative to
        // the cavern.
        foreach (var position in plan.Beacons)
            station.Beacon(position, glimmer);

        var cavern = station.Place("Cavern", plan.At);
        var walls = AsteroidTemplates.Barren("Cavern");
        cavern.AddChild(walls.Entity);
        walls.Setup(Map(plan.Size));

        // The hollow's diameter: a size of 100 gives 56.
        var hollow = plan.Size * InnerRadius * 2;
        var floor = cavern.Picture("Darkness", StationLayer.CavernFloor).Entity;
        floor.LocalScale = new Vector2(hollow * 1.7f);
        cavern.Picture("Darkness", StationLayer.Darkness, tint: Color.White.WithAlpha(0.8f)).Entity.LocalScale =
            new Vector2(hollow * 1.4f);

        var probe = new Vector2(hollow * 0.2f, 2);
        cavern.Picture("Props/Derelict Probe", StationLayer.Fixture, probe);
        cavern.Glow(probe, new Vector2(4), Fixtures.Red.WithAlpha(0.5f), StationLayer.Glimmer);
        // Eleven glimmers, 26 degrees apart, leave 100 degrees free around the west, where the
        // mouth is. The remainders vary them: sizes alternate between 4 and 2.
        for (var angle = -130; angle <= 130; angle += 26)
            cavern.Glow(
                new Vector2(hollow * 0.46f + angle % 3, 0).Rotated(angle),
                new Vector2(2 + Math.Abs(angle % 4)),
                glimmer.WithAlpha(0.6f),
                StationLayer.Glimmer
            );

        var zone = cavern.Place("Trigger Zone");
        zone.Trigger(new Vector2(hollow * 0.6f));
        zone.Add(new TriggerZone());
    }

    private static int[,] Map(int size)
    {
        var map = new int[size, size];
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                var place = new Vector2(x, y) / size - new Vector2(0.5f);
                var roughness = (Perlin.Noise(place.X * 6, place.Y * 6) - 0.5f) * 0.12f;
                var isMouth = place.X < 0 && Math.Abs(place.Y) < MouthHalfWidth + roughness;
                // With no roughness at size 100, cell (85, 50) lies 0.35 from the middle and is
                // rock, while (15, 50) is as far out but falls in the mouth.
                map[x, y] = !isMouth && place.Length() + roughness is > InnerRadius and < OuterRadius ? 1 : 0;
            }
        }
        return map;
    }
}
