namespace OrbaltValdrun.Vehicles;

/// <summary>The blocks of one record in flight: their segments, their controls, and the block events of a session.</summary>
public sealed class Vehicle : Component, IBlockEvents
{
    private Block[] blocks = [];
    private bool hasDied;
    private readonly List<Segment> live = [];

    // What the deaths since the last regroup have done, not yet given bodies: each segment that lost a block, as the
    // piece it is still whole in, the pieces broken off in the order they broke, and where every living block is.
    private readonly Dictionary<Segment, Fragment> opened = [];
    private readonly List<Fragment> brokenOff = [];
    private readonly Dictionary<Collider, (Block Block, Fragment Fragment)> pieceOf = [];
    private readonly Neighbourhood neighbourhood = new(1 / Block.FlightColliderScale, remembers: true);
    private bool hasRegrouped;

    /// <summary>A bot is scenery: it sets itself up and is nobody's.</summary>
    public bool isBot;
    public readonly Dictionary<string, bool> controls = [];
    public Core? core;
    public bool isMine;

    /// <summary>The live segments, regrouped after the blocks that have died.</summary>
    public List<Segment> segments
    {
        get
        {
            Regroup();
            return live;
        }
    }

    /// <summary>Every block the vehicle was set up with, dead ones included, by identifier.</summary>
    public ReadOnlySpan<Block> Blocks => blocks;

    public Core? LiveCore => core is { isAlive: true } && core.Exists() ? core : null;

    /// <summary>The blocks this client destroyed, in order: replayed on a fresh copy, they give the same segments.</summary>
    public List<Block> Losses { get; } = [];

    /// <summary>The living racks, the core among them.</summary>
    public List<StorageRack> StorageRacks => Entity.GetAllInChildren<StorageRack>();

    /// <summary>Builds a player's vehicle from a record, at the record's own coordinates, ready to fly.</summary>
    public static Vehicle Create(VehicleData vehicleData, Player player) =>
        Create(SaveLoad.Build(vehicleData, isLocalVehicle: player == NetworkManager.instance.localPlayer), player);

    /// <summary>Sets up a player's blocks, built and in the scene at the record's own coordinates, to fly.</summary>
    public static Vehicle Create(Entity container, Player player)
    {
        var vehicle = player.vehicle = container.Add(new Vehicle());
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

        foreach (var group in BlockGrouping.FindConnectedBlocks(all, new Neighbourhood(scale: 1, remembers: false)))
            AddSegment(group, Vector2.Zero, 0);
        foreach (var block in blocks)
            block.Setup();
        isMine = !isBot && NetworkManager.instance.localPlayer?.vehicle == this;
        foreach (var segment in live)
            segment.Chain();
    }

    /// <summary>
    /// Works out what a segment that has lost a block falls into, as if it were regrouped at once; the pieces get their
    /// bodies in <see cref="Regroup"/>, so that many deaths in one frame cost about one regroup. Until then every
    /// block keeps its old segment, which flies on whole.
    /// </summary>
    public void ReconsiderSegment(Segment segment, Block lost)
    {
        Fragment piece;
        if (!opened.ContainsKey(segment))
        {
            // The dead block has already left the survivors.
            opened[segment] = piece = new Fragment(segment, segment.Entity.GetAllInChildren<Block>());
            Enter(piece);
        }
        else if (pieceOf.Remove(lost.GetCollider(), out var held))
        {
            piece = held.Fragment;
            piece.blocks.Remove(lost);
        }
        else
            return;

        if (piece.blocks.Count == 0)
        {
            piece.isGone = true;
            return;
        }

        hasRegrouped = true;
        if (BlockGrouping.HoldsTogether(SurvivorIn(piece), lost, neighbourhood))
            return;
        var groups = BlockGrouping.FindConnectedBlocks(piece.blocks, neighbourhood);
        if (groups.Count == 1)
            return;
        piece.isGone = true;
        foreach (var group in groups)
        {
            if (group is [SeparatorHead stray])
            {
                pieceOf.Remove(stray.GetCollider());
                stray.Discard();
                continue;
            }
            var broken = new Fragment(piece.origin, group);
            brokenOff.Add(broken);
            Enter(broken);
        }
    }

    /// <summary>
    /// Gives the pieces that deaths since the last regroup have left their bodies, as a regroup after each death in
    /// turn would have: the same pieces, in the same order, each flying on as its part of the old body moved. It runs
    /// before every physics step, after every frame's updates, and whenever the segments are read.
    /// </summary>
    public void Regroup()
    {
        if (opened.Count == 0)
            return;
        List<Fragment> broken = [.. brokenOff];
        List<KeyValuePair<Segment, Fragment>> touched = [.. opened];
        var isReset = hasRegrouped;
        hasRegrouped = false;
        neighbourhood.Forget();
        opened.Clear();
        brokenOff.Clear();
        pieceOf.Clear();
        if (!this.Exists())
            return;

        foreach (var piece in broken.Where(piece => !piece.isGone))
        {
            var origin = piece.origin.Entity;
            AddSegment(piece.blocks, origin.LocalPosition, origin.LocalRotation).InheritMotion(piece.origin);
        }
        foreach (var (segment, piece) in touched)
        {
            if (piece.isGone)
                RemoveSegment(segment);
            else
                segment.CalculateMass();
        }
        if (!isReset)
            return;
        foreach (var block in blocks)
        {
            if (block.isAlive)
                block.OnReset();
        }
        foreach (var remaining in live)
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

    protected override void PhysicsStep() => Regroup();

    protected override void LateUpdate() => Regroup();

    private Func<Collider, Block?> SurvivorIn(Fragment piece) =>
        collider => pieceOf.TryGetValue(collider, out var held) && held.Fragment == piece ? held.Block : null;

    private void Enter(Fragment piece)
    {
        foreach (var block in piece.blocks)
            pieceOf[block.GetCollider()] = (block, piece);
    }

    /// <summary>Logs a block event that names no living block.</summary>
    public static void TellNotFound(string verb, int uniqueIdentifier) =>
        Log.Error($"Tried to {verb} a block that wasn't found. Unique identifier: {uniqueIdentifier}");

    private Block? FindBlock(int uniqueIdentifier, string verb)
    {
        if (blocks.ElementAtOrDefault(uniqueIdentifier) is { isAlive: true } block)
            return block;
        TellNotFound(verb, uniqueIdentifier);
        return null;
    }

    // The segment starts out posed like the blocks' old parent, so they keep their local poses: going by way of the
    // world would round them off the grid far out in space.
    private Segment AddSegment(List<Block> group, Vector2 position, float rotation)
    {
        var entity = Entity.AddChild(new Entity("Segment") { LocalPosition = position, LocalRotation = rotation });
        entity.TakeChildren(group[0].Entity.Parent!, group.Select(block => block.Entity));
        var segment = entity.Add(new Segment());
        segment.Setup(this);
        live.Add(segment);
        return segment;
    }

    private void RemoveSegment(Segment segment)
    {
        live.Remove(segment);
        segment.Entity.Destroy();
    }

    /// <summary>Blocks of one segment that its deaths have left joined, in the order the regroup would list them.</summary>
    private sealed class Fragment(Segment origin, List<Block> blocks)
    {
        public readonly Segment origin = origin;
        public readonly List<Block> blocks = blocks;
        public bool isGone;
    }
}
