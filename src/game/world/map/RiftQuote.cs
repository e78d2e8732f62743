namespace OrbaltValdrun.World;

/// <summary>What a rift between two sectors asks of a vehicle, and what the vehicle has to offer.</summary>
public sealed class RiftQuote
{
    private readonly bool isWithinSystem;
    private readonly float distance;
    private readonly float mass;
    private readonly int crystalsCarried;
    private readonly RiftDrive? drive;
    private readonly bool isDeveloper = UserSettings.Developer.IsOn;

    /// <param name="vehicle">None for a player on foot.</param>
    public RiftQuote(SectorData from, SectorData to, Vehicle? vehicle)
    {
        isWithinSystem = from.starSystem == to.starSystem;
        var way = isWithinSystem ? to.coords - from.coords : to.starSystem.coords - from.starSystem.coords;
        distance = MathF.Ceiling(way.Length());
        if (vehicle is not null)
        {
            var crystal = Item.Load("Rift Crystal");
            mass = vehicle.segments.Sum(segment => segment.rb.Mass);
            crystalsCarried = vehicle.StorageRacks.Sum(rack => rack.racks.GetValueOrDefault(crystal));
            drive = vehicle.Entity.GetAllInChildren<RiftDrive>().Find(candidate => candidate.isAlive);
        }

        // One division, so that a cost that is a whole number is not pushed past it by rounding.
        var lightYears = isWithinSystem ? distance / MapManager.lightYearToMegameter : distance;
        Cost = (int)Math.Ceiling((double)lightYears * mass / (100 * 100));
    }

    /// <summary>In rift crystals.</summary>
    public int Cost { get; }

    public bool CanStart => !LacksCrystals && drive is not null && !IsUnderpowered;

    public string DistanceText => $"{distance} {(isWithinSystem ? "Mm" : "Ly")}";

    public string MassText => mass > 0 ? $"{MathF.Ceiling(mass)}" : "-";

    public string CrystalsText =>
        LacksCrystals ? $"<color=red>{crystalsCarried} / {Cost}"
        : Cost > 0 ? $"<color=green>{crystalsCarried} / {Cost}"
        : "-";

    public string DriveText =>
        drive is null ? "<color=red>Missing"
        : IsUnderpowered ? "<color=red>Underpowered"
        : "<color=green>Ok";

    private bool LacksCrystals => crystalsCarried < Cost && !isDeveloper;

    private bool IsUnderpowered => drive?.maxRiftCrystals < Cost && !isDeveloper;
}
