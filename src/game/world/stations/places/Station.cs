namespace OrbaltValdrun.World;

/// <summary>A walkable place with launchpads. Its entity's name is its identity, and its storage location.</summary>
public sealed class Station : Component
{
    public StationData stationData = null!;
    public BoxCollider mainSpawnArea = null!;
    public BoxCollider shipyardSpawnArea = null!;
    public Launchpad[] launchpads = [];

    public static bool IsLaunchpadSizeSufficient(Vector2 launchpadSize, int requiredSizeIndex) =>
        Constants.LaunchpadSizes.TryGetValue(requiredSizeIndex, out var required)
        && launchpadSize.X >= required.Size.X
        && launchpadSize.Y >= required.Size.Y;

    /// <summary>The first size that a pad can take, or the largest integer when it can take none.</summary>
    public static int GetLaunchpadSizeIndex(Vector2 launchpadSize) =>
        Constants.LaunchpadSizes.Keys.FirstOrDefault(
            index => IsLaunchpadSizeSufficient(launchpadSize, index),
            int.MaxValue
        );

    /// <summary>The nearest free pad that is large enough; any such pad when all are taken; none when none is.</summary>
    public Launchpad? GetLaunchpad(int requiredLaunchpadSize, Vector2 spacelingPosition)
    {
        var candidates = Array.FindAll(launchpads, pad => IsLaunchpadSizeSufficient(pad.Size, requiredLaunchpadSize));
        if (candidates.Length == 0)
            return null;
        return candidates
                .OrderBy(pad => GetLaunchpadSizeIndex(pad.Size))
                .ThenBy(pad => Vector2.Distance(pad.Entity.Position, spacelingPosition))
                .FirstOrDefault(pad => !pad.IsObstructed())
            ?? Rng.Pick(candidates);
    }

    public Vector2 GetMainSpawn() => Rng.PointIn(mainSpawnArea.Bounds);

    public Vector2 GetShipyardSpawn() => Rng.PointIn(shipyardSpawnArea.Bounds);

    protected override void OnCreate() => launchpads = [.. Entity.GetAllInChildren<Launchpad>(includeInactive: true)];

    protected override void Start()
    {
        if (MultiplayerManager.Current is not { isMultiplayer: true })
            return;
        if (Entity.Get<AudioSource>() is { } ambience)
            ambience.Volume *= UserSettings.SoundEffectsVolume.Value;
        MinimapManager.instance.CreateStation(Entity);
    }
}
