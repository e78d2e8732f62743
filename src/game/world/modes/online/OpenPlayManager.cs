/*
 * Runs the shared world on the client. Initialize joins the home sector's session and, in the
 * callback it hands to JoinSector, builds the sector, puts the player in it on foot and starts the
 * repeated cargo save. Rift travel reverses that order: ChangeSector builds the new sector first
 * and JoinSector connects afterwards. Cargo sits in StorageManager under VehicleLocation before a
 * launch, is loaded into the racks by OnLaunched, and is written back from them by
 * SaveVehicleStorage.
 */
namespace OrbaltValdrun.World;

/// <summary>The shared online world: finding a sector's session, building the sector, and the cargo of a flight.</summary>
public sealed partial class OpenPlayManager : OnlineMode<OpenPlayManager>
{
    private const string WelcomeKey = "Welcome";

    /// <summary>
    /// Kept so that JoinSector can stop an unfinished look-up; two running at once could each end
    /// in a Connect.
    /// </summary>
    private Routine? sectorLookUp;

    /// <summary>The parent of the sector's stations and asteroid fields.</summary>
    public Entity openPlayAssets = null!;
    public Entity openPlayActionCenterButton = null!;
    public bool isOpenPlay = Modes.Online == Modes.OpenPlay;
    /// <summary>
    /// Set at launch and sent again by ArriveByRift, which has to describe the vehicle to the
    /// players of a new session.
    /// </summary>
    public VehicleData launchedVehicleData;

    private static StorageManager Storage => StorageManager.instance;

    public void Initialize()
    {
        openPlayAssets.Active = openPlayActionCenterButton.Active = true;
        actionCenterReturnToStationButton.Active = false;
        FactionsManager.instance.Initialize();
        WelcomeNewcomer();

        var home = StationManager.ResolveHome().sector;
        JoinSector(
            home,
            hideConnectingPanel: false,
            () =>
            {
                // The stations have to exist before ArriveOnFoot asks the active one for a spawn
                // point. It also reseeds the generator, which PopulateSector leaves to its
                // callers.
                PopulateSector(home);
                ArriveOnFoot();
                Every(30, 20, TrySaveVehicleStorage);
            }
        );
    }

    public void PopulateSector(SectorData sectorData)
    {
        foreach (var stationData in sectorData.sites.OfType<StationData>())
        {
            var station = stationData.stationPrefab.Instantiate(stationData.coords, parent: openPlayAssets);
            // The name is also a storage key: LaunchWithoutCargo files cargo under the active
            // station's name.
            station.Name = stationData.name;
            station.Require<Station>().stationData = stationData;
            foreach (var sign in station.GetAllInChildren<WorldText>().Where(text => text.Name == "Name Sign"))
                sign.Text = stationData.name;
        }
        foreach (var fieldData in sectorData.asteroidFields)
        {
            var field = Assets
                .Load<Template>("Asteroid Field")
                .Instantiate(fieldData.coords, parent: openPlayAssets)
                .Require<AsteroidField>();
            field.asteroidFieldData = fieldData;
            field.CreateAsteroids();
        }
        // Comes after the loop, when the sector's stations have been instantiated.
        StationManager.instance.InitializeForOpenPlay();
        MapManager.instance.SetActiveSector(sectorData);
        MinimapManager.instance.RefreshMode();
    }

    /// <summary>Leaves the session and builds another sector in place of this one. The local player's things stay.</summary>
    public void ChangeSector(SectorData sectorData)
    {
        var network = NetworkManager.instance;
        network.Disconnect();
        openPlayAssets.DestroyChildren();
        // The local player is passed over because RiftRoutine still has to move that player's
        // vehicle into the new sector. The deletions need the entries, so the list is cleared only
        // afterwards.
        foreach (var player in network.players.Values.Where(player => player != network.localPlayer))
        {
            GameManager.instance.DeleteSpaceling(player);
            GameManager.instance.DeleteVehicle(player);
        }
        network.players.Clear();
        PopulateSector(sectorData);
        // RiftRoutine draws its arrival point next; from the shared seed, players would draw the
        // same points.
        ReseedRandom();
    }

    /// <summary>Looks a sector's session up and connects to it, dropping any look-up still under way.</summary>
    public void JoinSector(SectorData sectorData, bool hideConnectingPanel, Action welcomed)
    {
        sectorLookUp?.Stop();
        sectorLookUp = Run(
            ServiceManager.instance.GetSector(
                sectorData.name,
                port => NetworkManager.instance.Connect(port, welcomed, hideConnectingPanel),
                ShowOutdated,
                _ =>
                    DialogManager.instance.Create(
                        "Unable to contact matchmaking services.",
                        [new("Return to Main Menu", MultiplayerManager.instance.Menu)]
                    ),
                hideConnectingPanel
            )
        );
    }

    /// <summary>
    /// Launches at once when the stored cargo fits, and otherwise asks first. An exact fit passes:
    /// with a capacity of 50, a total of 50 launches and 51 opens the dialog.
    /// </summary>
    public void Launch(VehicleData vehicleData)
    {
        // Summed as long, because several int counts together can exceed the int range.
        var total = Storage.At(StorageManager.VehicleLocation).Values.Sum(count => (long)count);
        var capacity = StorageManager.GetStorageCapacityFromVehicleData(vehicleData);
        if (capacity >= total)
        {
            Run(LaunchRoutine(vehicleData));
            return;
        }
        DialogManager.instance.Create(
            $"This vehicle does not have enough storage capacity ({capacity}) to store the {total} item(s) in your vehicle storage.",
            [
                new("Move vehicle storage to station storage", () => LaunchWithoutCargo(vehicleData)),
                new("Cancel launch", null),
            ]
        );
    }

    /// <summary>
    /// Called on a timer that also runs while the player is on foot. Without a vehicle it leaves
    /// the stored cargo untouched, so goods waiting for a launch are kept.
    /// </summary>
    public void TrySaveVehicleStorage()
    {
        if (NetworkManager.LocalVehicle is { } vehicle)
            SaveVehicleStorage(vehicle);
    }

    public void SaveVehicleStorage(Vehicle vehicle)
    {
        // Replaces the entry instead of adding to it, so repeated saves don't multiply the cargo:
        // racks holding 10 and later 8 leave 8 stored, not 18.
        Storage.storage[StorageManager.VehicleLocation] = StorageManager.Merge(
            vehicle.StorageRacks.Select(rack => rack.racks)
        );
        Storage.Save();
    }

    public void ReturnToMainMenu()
    {
        if (NetworkManager.LocalVehicle is null)
        {
            ConfirmReturn(ReturnQuestion, MultiplayerManager.instance.Menu);
            return;
        }
        ConfirmReturn(
            ReturnQuestion + "\n<color=red>Any vehicle storage will be lost.",
            () =>
            {
                // The repeated save may have stored the cargo of this flight. Dropping the entry
                // keeps the next launch from loading it again; the file is written only if there
                // was an entry.
                if (Storage.storage.Remove(StorageManager.VehicleLocation))
                    Storage.Save();
                MultiplayerManager.instance.Menu();
            }
        );
    }

    /// <summary>
    /// Both stay hidden until Initialize shows them, so they don't appear in another mode.
    /// </summary>
    protected override void OnCreate() => openPlayAssets.Active = openPlayActionCenterButton.Active = false;

    /// <summary>
    /// Runs before the vehicle is announced to the other players. The stored entry is only read
    /// here and stays until a later save overwrites it.
    /// </summary>
    protected override void OnLaunched(Vehicle vehicle, VehicleData vehicleData)
    {
        var racks = vehicle.StorageRacks;
        foreach (var (item, count) in Storage.At(StorageManager.VehicleLocation))
        {
            var left = count;
            // Store returns what did not fit, and the next rack is offered that. With 70 items and
            // two racks with room for 50 each, 20 are left after the first and 0 after the second.
            foreach (var rack in racks)
                left = rack.Store(item, left);
        }
        PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_into_the_realm);
        launchedVehicleData = vehicleData;
    }

    private static void WelcomeNewcomer()
    {
        if (Preferences.GetInt(WelcomeKey) > 0)
            return;
        DialogManager.instance.CreateNotification(
            "Welcome to Alpha Central Station, commander!\nFeel free to explore the station for a bit, and when you're "
                + "ready go to 'Station Services' and 'Launch' or visit one of the Launchpad Terminals.\nIf at any point "
                + "you get stuck, open the Tutorials from the pause menu.\nHave fun!"
        );
        // Set as soon as the notice is created, so later visits return early.
        Preferences.SetInt(WelcomeKey, 1);
    }

    private static void ShowOutdated(string versions) =>
        SessionDialogs.ShowOutdated(versions, closing: "", "Update on Google Play", MultiplayerManager.instance.Menu);

    /// <summary>
    /// Adds the cargo to what the active station already holds, then launches with nothing for
    /// OnLaunched to load.
    /// </summary>
    private void LaunchWithoutCargo(VehicleData vehicleData)
    {
        var station = StationManager.instance.activeStation!.Name;
        Storage.storage[station] = StorageManager.Merge(
            Storage.At(station),
            Storage.At(StorageManager.VehicleLocation)
        );
        // Only after the merge, which still reads this entry. Saving follows both changes, so the
        // goods are stored in one place only.
        Storage.storage.Remove(StorageManager.VehicleLocation);
        Storage.Save();
        Run(LaunchRoutine(vehicleData));
    }
}
