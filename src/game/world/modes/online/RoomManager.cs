/*
 * Connects straight to the port kept in the preferences, with no sector look-up, and places the
 * player on foot once Connect calls Arrive. Launching and returning use the base class without any
 * cargo steps.
 */
namespace OrbaltValdrun.World;

/// <summary>A session that a player made: one station, no cargo and no travel.</summary>
public sealed class RoomManager : OnlineMode<RoomManager>
{
    public Entity roomAssets = null!;
    public Entity roomActionCenterButton = null!;
    public UiText actionCenterTitle = null!;
    public bool isRoom = Modes.Online == Modes.Room;

    public void Initialize()
    {
        roomAssets.Active = roomActionCenterButton.Active = true;
        actionCenterReturnToStationButton.Active = false;
        actionCenterTitle.Text = "Mission Control - " + RichText.Literal(Preferences.GetString(Modes.RoomNameKey));
        NetworkManager.instance.Connect(
            (ushort)Preferences.GetInt(Modes.RoomPortKey),
            Arrive,
            hideConnectingPanel: false
        );
    }

    public void Launch(VehicleData vehicleData) => Run(LaunchRoutine(vehicleData));

    public void ReturnToMainMenu() => ConfirmReturn(ReturnQuestion, MultiplayerManager.instance.Menu);

    protected override void OnCreate() => roomAssets.Active = roomActionCenterButton.Active = false;

    private static void Arrive()
    {
        // Has to come first, because ArriveOnFoot takes its spawn point from the active station.
        StationManager.instance.InitializeForRoom();
        ArriveOnFoot();
    }
}
