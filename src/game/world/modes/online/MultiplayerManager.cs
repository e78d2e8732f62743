namespace OrbaltValdrun.World;

/// <summary>What Open Play and rooms share: the status line, the ways a flight ends, and the ways out of a session.</summary>
public sealed class MultiplayerManager : Unique<MultiplayerManager>
{
    private const float TransitionHoldSeconds = 0.5f;

    public UiText statusText = null!;

    /// <summary>Covers the screen during a launch or a docking.</summary>
    public Overlay transitionPanel = null!;
    public bool isMultiplayer = Modes.Flight == Modes.Multiplayer;
    public bool alwaysShowCoords = UserSettings.AlwaysShowCoords.IsOn;
    public bool alwaysShowPing = UserSettings.AlwaysShowPing.IsOn;

    private bool isPlayerListStale;

    private static OpenPlayManager OpenPlay => OpenPlayManager.instance;

    /// <summary>Puts the local player on foot and tells the others.</summary>
    public static void SpawnSpaceling(Vector2 position)
    {
        var player = NetworkManager.instance.localPlayer!;
        player.spaceling?.Entity.DestroyNow();
        var spaceling = player.spaceling = GameManager
            .instance.spacelingPrefab.Instantiate(position)
            .Require<Spaceling>();
        spaceling.SetGarderobe();
        CameraController.instance.SetSpaceling(spaceling);
        ShowControls(isFlying: false);
        var outfit = Outfit.Stored;
        ClientSend.SendCreateSpaceling(position, outfit.Spaceling, outfit.Suit, outfit.Helmet);
    }

    /// <summary>Gives the screen the controls and panels of a pilot, or of someone on foot.</summary>
    public static void ShowControls(bool isFlying)
    {
        ControlManager.instance.SetVehicleOnlyControls(isFlying);
        MinimapManager.instance.RefreshMode();
        StationManager.instance.SetStationServicesAvailable(!isFlying);
        VehicleManager.instance.SetVehicleAvailable(isFlying);
        var returnButton = OpenPlay.isOpenPlay
            ? OpenPlay.actionCenterReturnToStationButton
            : RoomManager.instance.actionCenterReturnToStationButton;
        returnButton.Active = isFlying;
    }

    public void Initialize()
    {
        StationManager.instance.SetStationServicesAvailable(true);
        VehicleManager.instance.SetVehicleAvailable(false);
    }

    /// <summary>
    /// Rebuilds the list of players at the end of the frame: a room that fills up says hello to many players in one
    /// frame, and the list is then built once rather than once for each.
    /// </summary>
    public void RefreshPlayerList() => isPlayerListStale = true;

    protected override void LateUpdate()
    {
        if (!isPlayerListStale)
            return;
        isPlayerListStale = false;
        if (OpenPlay.isOpenPlay)
            OpenPlay.RefreshPlayerList();
        else
            RoomManager.instance.RefreshPlayerList();
    }

    public void Menu()
    {
        NetworkManager.instance.Disconnect();
        LoaderManager.LoadMenu();
    }

    public void Reload()
    {
        NetworkManager.instance.Disconnect();
        LoaderManager.LoadGame();
    }

    public void ConnectionError(string error) =>
        DialogManager.instance.Create(
            $"Unable to connect to server. ({RichText.Literal(error)})",
            [new("Reconnect", Reload), new("Return to Main Menu", Menu)]
        );

    /// <summary>The local core was destroyed.</summary>
    public void Die()
    {
        if (OpenPlay.isOpenPlay)
            LoseCargo();
        DialogManager.instance.opacity = 0.9f;
        DialogManager.instance.Create("Your Core was destroyed!", [new("Return to Station", ReturnToStation)]);
    }

    public void SelfDestruct()
    {
        var home = StationManager.instance.activeStation?.Name ?? StationManager.ResolveHome().name;
        DialogManager.instance.CreateConfirmation(
            $"Are you sure you want to self-destruct and return to {home}?\n<color=red>Any vehicle storage will be lost.",
            new(
                "Return to Station",
                () =>
                {
                    LoseCargo();
                    ReturnToStation();
                    PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_interstellar_hitchhiker);
                }
            )
        );
    }

    /// <summary>Brings the player home on foot, by way of the home sector's session if they have rifted away.</summary>
    public void ReturnToStation()
    {
        if (StationManager.instance.activeStation is { } station)
        {
            Run(DockRoutine(station, null));
            return;
        }
        OpenPlay.CancelRift();
        var player = NetworkManager.instance.localPlayer!;
        GameManager.instance.DeleteSpaceling(player);
        GameManager.instance.DeleteVehicle(player);
        var home = StationManager.ResolveHome().sector;
        OpenPlay.ChangeSector(home);
        OpenPlay.JoinSector(home, hideConnectingPanel: true, ReturnToStation);
    }

    /// <summary>Ends a flight on foot at a station: in the given area, or else at its main spawn.</summary>
    public IEnumerator<Wait> DockRoutine(Station station, BoxCollider? dockSpawnArea)
    {
        OpenPlay.CancelRift();
        yield return Wait.For(TransitionRoutine(() => Dock(station, dockSpawnArea)));
    }

    /// <summary>Makes a change of scene while the screen is covered.</summary>
    public IEnumerator<Wait> TransitionRoutine(Action change)
    {
        InteractionManager.instance.DisableInteractions();
        transitionPanel.Open();
        try
        {
            yield return Wait.RealSeconds(transitionPanel.GetDuration());
            change();
            yield return Wait.RealSeconds(TransitionHoldSeconds);
        }
        finally
        {
            transitionPanel.Close();
        }
    }

    protected override void Update()
    {
        if (isMultiplayer && NetworkManager.instance.client is not null)
            statusText.Text = Utilities.GetStatus();
    }

    /// <summary>A room's vehicle never carried the player's goods, so only Open Play saves the loss.</summary>
    private static void LoseCargo()
    {
        NetworkManager.LocalVehicle?.StorageRacks.ForEach(rack => rack.racks.Clear());
        SaveCargo();
    }

    private static void SaveCargo()
    {
        if (OpenPlay.isOpenPlay)
            OpenPlay.TrySaveVehicleStorage();
    }

    private void Dock(Station station, BoxCollider? dockSpawnArea)
    {
        StationManager.instance.SetActiveStation(station);
        SaveCargo();
        NetworkManager.LocalVehicle?.Entity.DestroyNow();
        ClientSend.SendDeleteVehicle();
        SpawnSpaceling(dockSpawnArea is null ? station.GetMainSpawn() : Rng.PointIn(dockSpawnArea.Bounds));

        Run(PlayGamesManager.instance.Review());
        if (station.Name == "Lunar Outpost")
            PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_its_getting_dark);
    }
}
