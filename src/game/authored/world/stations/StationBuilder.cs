/*
 * Builds a station entity from its plan in one pass. The berths are worked out first, because
 * their chambers and doorways must be part of the floor from which StationShell derives walls and
 * hull. Doors, launchpads, furniture, structures, signposts and an optional cavern are then added
 * as children, and the Station component gets its two spawn areas at the end.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Turns a floor plan into a station.</summary>
internal static class StationBuilder
{
    public static Entity Build(string name, StationPlan plan)
    {
        var station = new Entity(name);
        var berths = Array.ConvertAll(plan.Launchpads, pad => new Berth(pad));
        // Chambers count as rooms and airlock doorways as doors, so the shell walls them in and
        // leaves their gaps open. The gangways are not passed on, which keeps the hull solid
        // there.
        StationShell.Build(
            station,
            [.. plan.Rooms, .. berths.Select(berth => new StationPlan.Hall(berth.Chamber, "Plates"))],
            [.. plan.Doors, .. berths.SelectMany(berth => (Bounds[])[berth.InnerDoorway, berth.OuterDoorway])],
            plan.Accent
        );
        // Only the plan's own doors: Launchpads builds those of the airlocks, which need other
        // leaves and a reference to each door.
        foreach (var doorway in plan.Doors)
            Doorways.Build(station, doorway, "Door Leaf");
        foreach (var berth in berths)
            Launchpads.Build(station, berth, plan.Accent);
        Furnish(station, plan);
        AddStructures(station, plan.Structures);
        foreach (var signposts in plan.Signposts)
            signposts.AddTo(station);
        if (plan.Cavern is { } cavern)
            Cavern.Build(station, cavern);

        station.Add(
            new Station
            {
                mainSpawnArea = station.SpawnArea("Main Spawn Area", plan.MainSpawn),
                shipyardSpawnArea = station.SpawnArea("Shipyard Spawn Area", plan.ShipyardSpawn),
            }
        );
        return station;
    }

    private static void Furnish(Entity station, StationPlan plan)
    {
        foreach (var (kind, positions) in plan.Terminals)
            Array.ForEach(positions, position => Furniture.AddTerminal(station, kind, position));
        foreach (var (kind, positions) in plan.Props)
            Array.ForEach(positions, position => Furniture.AddProp(station, kind, position));
        foreach (var (text, position, height) in plan.Signs)
        {
            // Without text the sign bears the station's name on a plate, in the accent mixed 35%
            // towards white.
            if (text is null)
                station.Sign("Name Sign", station.Name, position, height, Color.Lerp(plan.Accent, Color.White, 0.35f));
            else
                station.Lettering("Direction", text, position, height, Color.White.WithAlpha(0.8f), StationLayer.Rug);
        }
    }

    private static void AddStructures(Entity station, StationPlan.Structure[] structures)
    {
        var outside = station.Place("Structures");
        // Structures of the same surface are drawn together, but each gets its own collider below.
        foreach (var alike in structures.GroupBy(structure => structure.Surface, structure => structure.Area))
            new Surface(alike.Key, StationLayer.Structure).Cover(alike, origin: area => area.Min).AddTo(outside);
        foreach (var structure in structures)
            outside.Solid(structure.Area);
    }
}
