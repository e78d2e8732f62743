/*
 * Switches on the scenery and buttons of the chosen mode when the scene starts, then passes
 * control to that mode's manager through Initialize. The static methods are steps that those
 * managers call back for: solo modes run BeginSoloFlight first, then CreateLocalVehicle, which
 * needs a local player to own the vehicle.
 */
namespace OrbaltValdrun.World;

/// <summary>Starts the mode that the previous scene asked for.</summary>
public sealed partial class GameManager : Unique<GameManager>
{
    public Template spacelingPrefab = null!;
    public Entity challengeAssets = null!;
    public Entity challengeActionCenterButton = null!;
    public Entity sandboxWorldAssets = null!;
    public Entity sandboxActionCenterButton = null!;
    public Entity sandboxWorldOptionsButton = null!;

    protected override void Start()
    {
        App.TargetFrameRate = Constants.FrameRate;
        SettingsManager.ApplyGuiScale();

        var mode = Modes.Flight;
        challengeAssets.Active = challengeActionCenterButton.Active = mode == Modes.Challenge;
        sandboxWorldAssets.Active =
            sandboxActionCenterButton.Active =
            sandboxWorldOptionsButton.Active =
                mode == Modes.Sandbox;
        switch (mode)
        {
            case Modes.Multiplayer:
                // The shared setup runs before that of Open Play or a room.
                MultiplayerManager.instance.Initialize();
                if (Modes.Online == Modes.OpenPlay)
                    OpenPlayManager.instance.Initialize();
                else if (Modes.Online == Modes.Room)
                    RoomManager.instance.Initialize();
                break;
            case Modes.Challenge:
                ChallengeManager.instance.Initialize();
                break;
            case Modes.Sandbox:
                SandboxManager.instance.Initialize();
                break;
        }
    }

    /// <summary>Builds the local player's vehicle and hands it the camera and the controls.</summary>
    public static Vehicle CreateLocalVehicle(VehicleData vehicleData)
    {
        // The vehicle must exist before the camera and the controls are pointed at it. Calling
        // this again, as a respawn does, moves both to the new vehicle.
        var vehicle = Vehicle.Create(vehicleData, NetworkManager.instance.localPlayer!);
        CameraController.instance.SetCore(vehicle.core);
        ControlManager.instance.activeVehicle = vehicle;
        return vehicle;
    }

    /// <summary>Sets up the player and the screen for a mode with no session and no station.</summary>
    public static void BeginSoloFlight()
    {
        // Stations are closed and the vehicle controls opened, the reverse of an online start,
        // where the player has no vehicle yet.
        StationManager.instance.SetStationServicesAvailable(false);
        VehicleManager.instance.SetVehicleAvailable(true);
        NetworkManager.instance.AddOfflinePlayer();
    }
}
