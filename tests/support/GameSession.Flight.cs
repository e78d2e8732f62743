namespace OrbaltValdrun.TestSupport;

public sealed partial class GameSession
{
    private ushort lastRemoteId;

    /// <summary>Opens the sandbox with a record as the autosave, and returns the player's vehicle.</summary>
    public Vehicle Fly(VehicleData record)
    {
        SaveVehicle(VehicleFiles.Autosave, record);
        Preferences.SetString(Modes.Key, Modes.Sandbox);
        Open(SceneIndex.Game);
        return NetworkManager.LocalVehicle!;
    }

    /// <summary>Builds a record as another player's vehicle, with no session behind it.</summary>
    public Vehicle AddRemoteVehicle(VehicleData record) =>
        Vehicle.Create(record, new Player(++lastRemoteId, "Guest", null, null));
}
