namespace OrbaltValdrun.World;

/// <summary>Free flight of the vehicle last built in the editor.</summary>
public sealed class SandboxManager : Unique<SandboxManager>
{
    public Entity alwaysCoordsText = null!;
    public bool isSandbox = Preferences.GetString(Modes.Key) == Modes.Sandbox;

    public void Initialize()
    {
        GameManager.BeginSoloFlight();
        alwaysCoordsText.Active = false;
        MinimapManager.instance.RefreshMode();
        CreateVehicle();
    }

    public void CreateVehicle() => GameManager.CreateLocalVehicle(VehicleFiles.ReadAutosaveOrPreset());

    public void Die()
    {
        DialogManager.instance.opacity = 0.9f;
        DialogManager.instance.Create(
            "Your Core was destroyed!",
            [new("Respawn", Respawn), new("Return to Editor", Editor)]
        );
    }

    public void Respawn()
    {
        // At once: the new vehicle may be built on the very spot.
        NetworkManager.LocalVehicle?.Entity.DestroyNow();
        VehicleManager.instance.vehicleToggle.Set(false);
        CreateVehicle();
    }

    public void Editor() => LoaderManager.LoadEditor();

    public void Menu() => LoaderManager.LoadMenu();
}
