namespace OrbaltValdrun.World;

/// <summary>The home station and its services.</summary>
public sealed class StationManager : Unique<StationManager>
{
    public void SetStationServicesAvailable(bool isAvailable) { }

    public void OpenLaunch() { }

    public void OpenGarderobe() { }

    public void OpenMarket() { }
}
