namespace OrbaltValdrun.Authored;

/// <summary>
/// A station's floor plan as written under content/Map/Stations. An area is [left, bottom, width, height] in whole
/// units. Walls, hull and airlocks follow from the rooms: leave 1 unit between rooms side by side and 3 between rooms
/// above one another, where the wall shows its face. Rooms that touch are open to each other.
/// </summary>
internal sealed class StationPlan
{
    public Color Accent { get; init; }

    public Hall[] Rooms { get; init; } = [];

    /// <summary>The gaps in the walls, each 4 units wide.</summary>
    public Bounds[] Doors { get; init; } = [];

    public Pad[] Launchpads { get; init; } = [];

    public Bounds MainSpawn { get; init; }

    public Bounds ShipyardSpawn { get; init; }

    public Dictionary<Terminal, Vector2[]> Terminals { get; init; } = [];

    public Sign[] Signs { get; init; } = [];

    /// <summary>Where each kind of content/Map/Props stands.</summary>
    public Dictionary<string, Vector2[]> Props { get; init; } = [];

    /// <summary>Solid things outside, such as trusses and solar wings.</summary>
    public Structure[] Structures { get; init; } = [];

    /// <summary>The minimap shows no asteroids, and loses the station beyond 250 units: these fill in.</summary>
    public Signposts[] Signposts { get; init; } = [];

    public DarkPlace? Cavern { get; init; }

    public enum Terminal
    {
        Launch,
        Market,
        Garderobe,
        Telescope,
    }

    /// <summary>Each value is its rotation in degrees.</summary>
    public enum Facing
    {
        North = 0,
        West = 90,
        South = 180,
        East = 270,
    }

    public sealed record Hall(Bounds Area, string Floor);

    /// <param name="At">The point on the edge of a room's floor from which the pad's airlock leads out.</param>
    public sealed record Pad(int Size, Facing Facing, Vector2 At);

    /// <param name="Text">Painted on the floor; with none, the sign is a plate with the station's name.</param>
    public sealed record Sign(string? Text, Vector2 At, float Height);

    public sealed record Structure(string Surface, Bounds Area);

    /// <param name="Beacons">A trail of lights that leads there.</param>
    public sealed record DarkPlace(Vector2 At, int Size, Vector2[] Beacons);
}
