namespace OrbaltValdrun.Authored;

/// <summary>What every room holds: its station, and rocks to race around and to hide behind.</summary>
public static class RoomWorld
{
    /// <summary>Adds the world under an entity, which may still be detached or switched off.</summary>
    public static void Build(Entity roomAssets)
    {
        var station = Assets.Load<Template>($"{WorldAssets.StationsFolder}/{StationManager.RoomStation}").Build();
        station.Require<Station>().stationData = new StationData { name = StationManager.RoomStation };
        roomAssets.AddChild(station);

        AsteroidTemplates.AddRocks(roomAssets, ContentJson.Read<PlacedRock[]>("Map/Room Rocks"));
    }
}
