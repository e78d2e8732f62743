namespace OrbaltValdrun.Benchmarks;

/// <summary>Sixteen vehicles of 315 blocks that thrust and turn near each other, all in view.</summary>
internal sealed class Crowd : IDisposable
{
    public const int Width = 15;
    public const int Height = 21;

    private const int Rows = 4;

    // A little more than a vehicle's diagonal: their corners sweep close past each other.
    private const float Spacing = 27;

    public Crowd()
    {
        var record = Ships.Rectangle(Width, Height);
        Game.Fly(record).Entity.DestroyNow();
        Scene.Root.Add(Clock);
        Vehicles =
        [
            GameManager.CreateLocalVehicle(record),
            .. Enumerable.Range(1, Rows * Rows - 1).Select(_ => Game.AddRemoteVehicle(record)),
        ];
        for (var i = 0; i < Vehicles.Count; i++)
        {
            // The camera's vehicle takes an inner place.
            var place = (i + Rows + 1) % Vehicles.Count;
            Vehicles[i].segments[0].rb.Position = Ships.OpenSpace + new Vector2(place % Rows, place / Rows) * Spacing;
            Vehicles[i].segments[0].rb.Rotation = i;
            Vehicles[i].SetControl(ControlNames.Up, true);
            Vehicles[i].SetControl(ControlNames.TurnLeft, true);
        }
        // They drift into each other now and then, and must stay whole.
        WorldOptionsManager.instance.godModeSwitch.Set(true);
        Game.KeyDown(Key.W);
        Game.KeyDown(Key.Q);
        CameraController.instance.zoom = CameraController.instance.maxZoom = Rows * Spacing * 0.75f;
    }

    public GameSession Game { get; } = new();

    public StepClock Clock { get; } = new();

    public List<Vehicle> Vehicles { get; }

    public void Dispose() => Game.Dispose();
}
