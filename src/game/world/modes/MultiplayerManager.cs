/*
 * Makes the vehicle controls unavailable when an online flight starts, and disconnects before the
 * menu loads. The public flags are read from the preferences once, when the instance is
 * constructed.
 */
namespace OrbaltValdrun.World;

/// <summary>What Open Play and rooms share: the status line and the ways a flight ends.</summary>
public sealed class MultiplayerManager : Unique<MultiplayerManager>
{
    public UiText statusText = null!;
    public bool isMultiplayer = Preferences.GetString(Modes.Key) == Modes.Multiplayer;
    public bool alwaysShowCoords = Preferences.GetBool("Settings.AlwaysShowCoords");
    public bool alwaysShowPing = Preferences.GetBool("Settings.AlwaysShowPing");

    public void Initialize() => VehicleManager.instance.SetVehicleAvailable(false);

    public void RefreshPlayerList() { }

    public void Menu()
    {
        NetworkManager.instance.Disconnect();
        LoaderManager.LoadMenu();
    }

    public void Die() { }

    /// <summary>
    /// As an iterator, it disables interactions when first advanced, not when called.
    /// </summary>
    public IEnumerator<Wait> DockRoutine(Station station, BoxCollider? dockSpawnArea)
    {
        InteractionManager.instance.DisableInteractions();
        yield break;
    }
}
