/*
 * Sets up the world that the tests beside it share. The constructor stores the preferences, opens
 * the game scene and only then adds the offline player, whose manager lives in that scene. Stand
 * and Fly attach a spaceling or vehicle to this player and run a moment of game time, while Build
 * and Stranger merely place things. Disposing it ends the game session.
 */
namespace OrbaltValdrun.Tests;

/// <summary>The game scene with a local player but no mode running, so that a test builds just the places it needs.</summary>
internal sealed class Visit : IDisposable
{
    public Visit(Action? setPreferences = null)
    {
        Preferences.SetString(Modes.Key, "None");
        // Runs after the mode is set, so a test can override that too, and before the scene reads
        // anything.
        setPreferences?.Invoke();
        Game.Open(SceneIndex.Game);
        Player = NetworkManager.instance.AddOfflinePlayer();
    }

    public GameSession Game { get; } = new();

    public Player Player { get; }

    public static Station Build(string name) =>
        Assets.Load<Template>($"Map/Stations/{name}").Instantiate(Vector2.Zero).Require<Station>();

    /// <summary>
    /// Neither the player nor the camera is told about it, so it stays an uncontrolled body.
    /// </summary>
    public static Spaceling Stranger(Vector2 position)
    {
        var spaceling = Assets.Load<Template>("Spaceling").Instantiate(position).Require<Spaceling>();
        spaceling.SetGarderobe();
        return spaceling;
    }

    public Spaceling Stand(Vector2 position)
    {
        var spaceling = Player.spaceling = Stranger(position);
        CameraController.instance.SetSpaceling(spaceling);
        Game.Run(0.1f);
        return spaceling;
    }

    public Vehicle Fly(VehiclePlan plan, Vector2 position, Player? pilot = null) => Fly(plan.Record, position, pilot);

    public Vehicle Fly(VehicleData record, Vector2 position, Player? pilot = null)
    {
        var vehicle = pilot is null ? GameManager.CreateLocalVehicle(record) : Vehicle.Create(record, pilot);
        // Shifts the segments by the same amount, which keeps the vehicle's shape.
        foreach (var segment in vehicle.segments)
            segment.rb.Position += position;
        Game.Run(0.1f);
        return vehicle;
    }

    public void Dispose() => Game.Dispose();
}
