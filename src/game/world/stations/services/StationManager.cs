/*
 * Keeps track of the station the player is at and switches between the pages of its services
 * panel. One of the Initialize methods collects the scene's stations and picks the active one by
 * name; SetActiveStation changes it later. The page methods go through ShowPage, which keeps a
 * single page open, and then fill that page. The home's name lives in Preferences, so it outlasts
 * the scene, while activeStation may be null and is tested before the storage or market page is
 * shown.
 */
namespace OrbaltValdrun.World;

/// <summary>The home station, and the services panel with its pages: storage, market, launch and garderobe.</summary>
public sealed partial class StationManager : Unique<StationManager>
{
    public const string HomeKey = "Station";
    public const string DefaultHome = "Alpha Central";
    public const string RoomStation = "Zizovudada Station";

    public Entity stationServicesButton = null!;
    public Overlay stationServicesPanel = null!;
    public Overlay mainPanel = null!;
    public UiText title = null!;
    public Entity marketButton = null!;
    public List<Station> stations = [];

    /// <summary>The home station; none while the player is in another sector.</summary>
    public Station? activeStation;

    public static string HomeName => Preferences.GetString(HomeKey, DefaultHome);

    /// <summary>The home station's site. A home that the quadrant does not have is replaced by the default one.</summary>
    public static StationData ResolveHome()
    {
        // HomeName reads Preferences afresh each time, so after the default is written the second
        // lookup already searches for it. The quadrant must contain DefaultHome for the result to
        // be non-null.
        if (QuadrantData.Delta.FindStation(HomeName) is null)
            Preferences.SetString(HomeKey, DefaultHome);
        return QuadrantData.Delta.FindStation(HomeName)!;
    }

    public void InitializeForOpenPlay() => FindStations(HomeName);

    /// <summary>
    /// The room's station is fixed and the saved home is neither read nor changed.
    /// </summary>
    public void InitializeForRoom() => FindStations(RoomStation);

    public void SetActiveStation(Station station)
    {
        activeStation = station;
        // Docking in a room must not cost the player their home in Open Play.
        if (!RoomManager.instance.isRoom)
            Preferences.SetString(HomeKey, station.Name);
    }

    /// <summary>
    /// Losing the services also closes the panel, which would otherwise stay open after its button
    /// is gone.
    /// </summary>
    public void SetStationServicesAvailable(bool isAvailable)
    {
        stationServicesButton.Active = isAvailable;
        if (!isAvailable)
            Close();
    }

    public void OpenStationServices()
    {
        if (activeStation is null)
            return;
        ShowPage(mainPanel);
        title.Text = activeStation.Name + " - Station Services";
        // Follows the same condition as OpenMarket, which does nothing at a station without an
        // economy.
        marketButton.Active = activeStation.stationData.economy is not null;
        ListStorage();
    }

    public void OpenLaunch()
    {
        ShowPage(StationLaunchManager.instance.launchPanel);
        StationLaunchManager.instance.OpenLaunch();
    }

    public void OpenGarderobe()
    {
        ShowPage(StationGarderobeManager.instance.panel);
        StationGarderobeManager.instance.Open();
    }

    public void OpenShipyard()
    {
        // The warning depends on whether the player is in a room when the question is asked.
        // Nothing changes until it is confirmed; then the editor mode is stored and the connection
        // dropped before the editor loads.
        var warning = RoomManager.instance.isRoom ? "\n<color=red>The room will be closed if all players leave." : "";
        DialogManager.instance.CreateConfirmation(
            "Are you sure you want to enter the Shipyard Editor?" + warning,
            new(
                "Enter Shipyard",
                () =>
                {
                    Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
                    NetworkManager.instance.Disconnect();
                    LoaderManager.LoadEditor();
                }
            )
        );
    }

    public void Close() => stationServicesPanel.Close();

    /// <summary>
    /// An exact match on the name is needed, otherwise activeStation becomes null. Stations that
    /// join the scene later are missing from the list until this runs again.
    /// </summary>
    private void FindStations(string activeName)
    {
        stations = Scene.FindAll<Station>();
        activeStation = stations.Find(station => station.Name == activeName);
    }

    /// <summary>
    /// The page must be one of those in the array. Any other would leave all of them closed and not
    /// be opened itself, so a new page has to be added there.
    /// </summary>
    private void ShowPage(Overlay page)
    {
        stationServicesPanel.Open();
        Overlay[] pages =
        [
            mainPanel,
            marketPanel,
            StationLaunchManager.instance.launchPanel,
            StationGarderobeManager.instance.panel,
        ];
        foreach (var other in pages)
            other.Set(other == page);
    }
}
