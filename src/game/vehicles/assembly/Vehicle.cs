namespace OrbaltValdrun.Vehicles;

/// <summary>The blocks of one record in flight: their segments, their controls, and the block events of a session.</summary>
public sealed class Vehicle : Component
{
    private Block[] blocks = [];
    private bool hasDied;

    /// <summary>A bot is scenery: it sets itself up and is nobody's.</summary>
    public bool isBot;
    public readonly Dictionary<string, bool> controls = [];
    public Core? core;
    public readonly List<Segment> segments = [];
    public bool isMine;

    /// <summary>Every block the vehicle was set up with, dead ones included, by identifier.</summary>
    public ReadOnlySpan<Block> Blocks => blocks;

    public Core? LiveCore => core is { isAlive: true } && core.Exists() ? core : null;

    /// <summary>The blocks this client destroyed, in order: replayed on a fresh copy, they give the same segments.</summary>
    public List<Block> Losses { get; } = [];

    /// <summary>The living racks, the core among them.</summary>
    public List<StorageRack> StorageRacks => Entity.GetAllInChildren<StorageRack>();

    /// <summary>Builds a player's vehicle from a record, at the record's own coordinates, ready to fly.</summary>
    public static Vehicle Create(VehicleData vehicleData, Player player)
    {
        var isLocalVehicle = player == NetworkManager.instance.localPlayer;
        var vehicle = player.vehicle = SaveLoad.Build(vehicleData, isLocalVehicle).Add(new Vehicle());
        vehicle.Setup();
        return vehicle;
    }

    public void Setup()
    {
        foreach (var linkage in Entity.GetAllInChildren<Linkage>())
            linkage.Initialize();
        foreach (var separator in Entity.GetAllInChildren<Separator>())
            separator.Initialize();

        var all = Entity.GetAllInChildren<Block>();
        blocks = [.. all];
        for (var i = 0; i < blocks.Length; i++)
            blocks[i].uniqueIdentifier = i;

        foreach (var group in BlockGrouping.FindConnectedBlocks(all, scale: 1))
            AddSegment(group, Vector2.Zero, 0);
        foreach (var block in blocks)
            block.Setup();
        isMine = !isBot && NetworkManager.instance.localPlayer?.vehicle == this;
        foreach (var segment in segments)
            segment.Chain();
    }

    /// <summary>Regroups a segment that has lost a block. Its pieces fly on as it did.</summary>
    public void ReconsiderSegment(Segment segment, Block lost)
    {
        var survivors = segment.Entity.GetAllInChildren<Block>();
        if (survivors.Count == 0)
        {
            RemoveSegment(segment);
            return;
        }

        // Colliders have shrunk since they were first grouped, so they are measured at their old size.
        const float scale = 1 / Block.FlightColliderScale;
        var groups = BlockGrouping.HoldsTogether(survivors, lost, scale)
            ? [survivors]
            : BlockGrouping.FindConnectedBlocks(survivors, scale);
        if (groups.Count == 1)
            segment.CalculateMass();
        else
            Split(segment, groups);

        foreach (var block in blocks)
        {
            if (block.isAlive)
                block.OnReset();
        }
        foreach (var remaining in segments)
            remaining.Chain();
    }

    public void SetControl(string name, bool value) => controls[name] = value;

    public bool GetControl(string? name) =>
        !hasDied
        && !string.IsNullOrWhiteSpace(name)
        && controls.GetValueOrDefault(name)
        && !(isMine && ChatManager.IsTyping());

    public void UpdateBlock(int uniqueIdentifier, bool state)
    {
        var block = FindBlock(uniqueIdentifier, "update");
        (block as SolarPanel)?.Set(state);
        (block as BeamLaser)?.Set(state);
    }

    // A shot replayed from its owner keeps to the weapon's own rate.
    public void TriggerBlock(int uniqueIdentifier) =>
        (FindBlock(uniqueIdentifier, "trigger") as RangedWeapon)?.ReplayShot();

    public void DestroyBlock(int uniqueIdentifier) => FindBlock(uniqueIdentifier, "destroy")?.Die();

    /// <summary>From now on the vehicle drifts: every control reads false.</summary>
    public void Die() => hasDied = true;

    protected override void OnCreate() => core = Entity.GetInChildren<Core>();

    protected override void Start()
    {
        if (isBot)
            Setup();
    }

    private Block? FindBlock(int uniqueIdentifier, string verb)
    {
        if (blocks.ElementAtOrDefault(uniqueIdentifier) is { isAlive: true } block)
            return block;
        Log.Error($"Tried to {verb} a block that wasn't found. Unique identifier: {uniqueIdentifier}");
        return null;
    }

    private void Split(Segment segment, List<List<Block>> groups)
    {
        foreach (var group in groups)
        {
            if (group is [SeparatorHead stray])
            {
                stray.Discard();
                continue;
            }
            AddSegment(group, segment.Entity.LocalPosition, segment.Entity.LocalRotation).InheritMotion(segment);
        }
        RemoveSegment(segment);
    }

    // The segment starts out posed like the blocks' old parent, so they keep their local poses: going by way of the
    // world would round them off the grid far out in space.
    private Segment AddSegment(List<Block> group, Vector2 position, float rotation)
    {
        var entity = Entity.AddChild(new Entity("Segment") { LocalPosition = position, LocalRotation = rotation });
        entity.TakeChildren(group[0].Entity.Parent!, group.Select(block => block.Entity));
        var segment = entity.Add(new Segment());
        segment.Setup(this);
        segments.Add(segment);
        return segment;
    }

    private void RemoveSegment(Segment segment)
    {
        segments.Remove(segment);
        segment.Entity.Destroy();
    }
}
