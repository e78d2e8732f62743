namespace OrbaltValdrun.World;

/// <summary>What Open Play and rooms do alike: arrive on foot, launch, and keep the action center up to date.</summary>
public abstract class OnlineMode<T> : Unique<T>
    where T : OnlineMode<T>
{
    protected const string ReturnQuestion = "Are you sure you want to return to the Main Menu?";

    public UiText actionCenterStatusText = null!;

    /// <summary>The self-destruct button, shown only in flight.</summary>
    public Entity actionCenterReturnToStationButton = null!;
    public UiText playersText = null!;
    public Entity playerElementsContainer = null!;
    public Template playerElementPrefab = null!;

    public void RefreshPlayerList()
    {
        var network = NetworkManager.instance;
        playerElementsContainer.DestroyChildren();
        foreach (var (index, player) in network.players.Values.Index())
        {
            var row = playerElementPrefab.Instantiate(playerElementsContainer);
            row.Require<UiImage>().Visible = index % 2 == 0;
            row.GetInChildren<UiText>()!.Text =
                ChatText.TaggedName(player) + (player.id == network.client?.Id ? "</color> (You)" : "");
        }
        playersText.Text = $"Players online: {network.players.Count}";
    }

    protected override void Update()
    {
        if (NetworkManager.instance.client is not null)
            actionCenterStatusText.Text = Utilities.GetStatusActionCenter();
    }

    protected static void ConfirmReturn(string question, Action leave) =>
        DialogManager.instance.CreateConfirmation(question, new("Return to Main Menu", leave));

    /// <summary>Building a sector leaves the generator at a seed that every player shares.</summary>
    protected static void ReseedRandom() => Rng.Reseed();

    protected static void ArriveOnFoot()
    {
        ReseedRandom();
        var station = StationManager.instance.activeStation!;
        MultiplayerManager.SpawnSpaceling(
            Modes.EditorEntry == Modes.Shipyard ? station.GetShipyardSpawn() : station.GetMainSpawn()
        );
    }

    /// <summary>A vehicle is built and about to be announced to the other players.</summary>
    protected virtual void OnLaunched(Vehicle vehicle, VehicleData vehicleData) { }

    protected IEnumerator<Wait> LaunchRoutine(VehicleData vehicleData)
    {
        if (StationLaunchManager.WhyNotFlyable(vehicleData) is { } refusal)
        {
            DialogManager.instance.CreateNotification(refusal);
            yield break;
        }
        yield return Wait.For(MultiplayerManager.instance.TransitionRoutine(() => PutOnLaunchpad(vehicleData)));
    }

    private void PutOnLaunchpad(VehicleData vehicleData)
    {
        if (NetworkManager.instance.localPlayer?.spaceling is not { } spaceling)
            return;
        var position = spaceling.Entity.Position;
        spaceling.Entity.DestroyNow();
        ClientSend.SendDeleteSpaceling();

        // Chosen first: the new vehicle is built at the origin, where it could block a pad itself.
        var launchpad = StationManager.instance.activeStation!.GetLaunchpad(vehicleData.ls, position)!.Entity;
        var vehicle = GameManager.CreateLocalVehicle(vehicleData);
        foreach (var segment in vehicle.segments)
        {
            segment.rb.Position = launchpad.Position + segment.Entity.LocalPosition.Rotated(launchpad.Rotation);
            segment.rb.Rotation = launchpad.Rotation;
        }

        MultiplayerManager.ShowControls(isFlying: true);
        OnLaunched(vehicle, vehicleData);
        ClientSend.SendCreateVehicle(vehicle, vehicleData);
    }
}
