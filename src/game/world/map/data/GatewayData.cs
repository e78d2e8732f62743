namespace OrbaltValdrun.World;

/// <summary>A gateway's site. It is charted, but nothing is built there.</summary>
public sealed class GatewayData : SiteData
{
    public Template? gatewayPrefab;
}
