namespace OrbaltValdrun.World;

/// <summary>A station's site. Its name is also the storage location of the goods kept there.</summary>
public sealed class StationData : SiteData
{
    public Template stationPrefab = null!;

    /// <summary>None at a station without a market.</summary>
    public EconomyData? economy;
}
