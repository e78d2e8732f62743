/*
 * Shows the state of the local player's vehicle. Set looks up the core, tanks and batteries once,
 * on opening, and Update reads their current levels and the speed from those references while the
 * panel is open. Cargo is not polled: its rows are rebuilt on opening and whenever
 * RefreshVehicleStorage is called.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>The vehicle panel: speed, hydrogen, electricity and cargo.</summary>
public sealed class VehicleManager : Unique<VehicleManager>
{
    private const string NoCore = "Missing Core";

    public BetterToggle vehicleToggle = null!;
    public Overlay vehiclePanel = null!;
    public UiText velocityText = null!;
    public Slider hydrogenSlider = null!;
    public Slider electricitySlider = null!;
    public Entity itemElementsContainer = null!;
    public Template itemElementPrefab = null!;
    public UiText capacityText = null!;
    public Core? core;
    public List<HydrogenTank> hydrogenTanks = [];
    public List<Battery> batteries = [];

    public void Set(bool isEnabled)
    {
        // The panel has to be opened first, because RefreshVehicleStorage below does nothing while
        // it is closed.
        vehiclePanel.Set(isEnabled);
        if (!isEnabled)
            return;
        MinimapManager.instance.minimapToggle.Set(false);
        var vehicle = NetworkManager.LocalVehicle;
        core = vehicle?.core;
        hydrogenTanks = vehicle?.Entity.GetAllInChildren<HydrogenTank>() ?? [];
        batteries = vehicle?.Entity.GetAllInChildren<Battery>() ?? [];
        RefreshVehicleStorage();
    }

    public void SetVehicleAvailable(bool isAvailable)
    {
        // The toggle is switched off while its entity is still active, and only then hidden.
        if (!isAvailable)
            vehicleToggle.Set(false);
        vehicleToggle.Entity.Active = isAvailable;
    }

    public void RefreshVehicleStorage()
    {
        if (!vehiclePanel.isOpen)
            return;
        itemElementsContainer.DestroyChildren();
        if (NetworkManager.LocalVehicle?.StorageRacks is not { } racks)
            return;

        // Merging by item gives one row to an item that lies in several racks.
        var cargo = StorageManager.Merge(racks.Select(rack => rack.racks));
        foreach (var (item, count) in cargo)
        {
            var row = itemElementPrefab.Instantiate(itemElementsContainer);
            row.Require<UiImage>("Icon").Sprite = item.sprite;
            row.Require<UiText>("Text").Text = $"{count}x {item.name}";
        }
        capacityText.Text = $"{cargo.Values.Sum()} / {racks.Sum(rack => rack.capacity)} items stored";
    }

    protected override void Update()
    {
        if (!vehiclePanel.isOpen)
            return;
        hydrogenSlider.Value = Level(hydrogenTanks);
        electricitySlider.Value = Level(batteries);

        // The format rounds the number as it is written, half away from zero: 3.45 shows 3.5.
        Span<char> buffer = stackalloc char[32];
        // The note stands unless a living core yields a speed. Formatting into the stack buffer
        // avoids a new string in each frame.
        scoped ReadOnlySpan<char> text = NoCore;
        if (core.Exists() && core.segment.rb.Velocity.Length().TryFormat(buffer, out var length, "0.0 m/s"))
            text = buffer[..length];
        // A new text only when it reads otherwise.
        if (!text.SequenceEqual(velocityText.Text))
            velocityText.Text = text.ToString();
    }

    /// <summary>What a destroyed container held is gone, so the bar drops.</summary>
    private static float Level<T>(List<T> containers)
        where T : Container
    {
        // Room counts destroyed containers too. With two tanks of 100, one holding 50 and the
        // other destroyed, the level is 50 / 200 = 0.25.
        var (held, room) = (0f, 0f);
        foreach (var container in containers)
        {
            held += container.isAlive ? container.capacity : 0;
            room += container.maxCapacity;
        }
        // An empty list has no room and gives 0 instead of dividing by zero.
        return room > 0 ? held / room : 0;
    }
}
