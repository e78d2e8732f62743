namespace OrbaltValdrun.World;

/// <summary>The Open Play world: every star system that a rift can reach.</summary>
public sealed class QuadrantData
{
    public const string DeltaKey = "Map/Delta";

    public string name = "";
    public List<StarSystemData> starSystems = [];

    public static QuadrantData Delta => Assets.Load<QuadrantData>(DeltaKey);

    public IEnumerable<SectorData> Sectors => starSystems.SelectMany(system => system.sectors);

    public IEnumerable<StationData> Stations => Sectors.SelectMany(sector => sector.sites).OfType<StationData>();

    public StationData? FindStation(string stationName) =>
        Stations.FirstOrDefault(station => station.name == stationName);

    /// <summary>Gathers every authored star system into this quadrant.</summary>
    public void UpdateReferences() => starSystems = [.. Assets.LoadAll<StarSystemData>(StarSystemData.Folder)];
}
