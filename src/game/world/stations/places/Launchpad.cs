namespace OrbaltValdrun.World;

/// <summary>Where vehicles are launched, and where the local player's core is offered to dock.</summary>
public sealed class Launchpad : Component, ITriggerListener
{
    private readonly List<Collider> obstacles = [];

    // Remembered, because a core that is destroyed on the pad is no longer anyone's by the time it leaves.
    private Collider? visitor;

    public Airlock airlock = null!;
    public BoxCollider dockSpawnArea = null!;
    public SpriteRenderer spriteRenderer = null!;
    public Station station = null!;

    public Vector2 Size => spriteRenderer.Size;

    public bool IsObstructed()
    {
        Physics.OverlapBox(Entity.Position, Size, Entity.Rotation, obstacles);
        return obstacles.Count > 0;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetInParents<Core>() is not { } core || core != NetworkManager.LocalVehicle?.core)
            return;
        visitor = other;
        InteractionManager.instance.EnableStaticInteraction(
            $"Dock at {station.Name}",
            () => Run(MultiplayerManager.instance.DockRoutine(station, dockSpawnArea))
        );
    }

    public void OnTriggerExit(Collider other)
    {
        if (other == visitor)
            WithdrawOffer();
    }

    protected override void OnCreate()
    {
        spriteRenderer = Entity.Require<SpriteRenderer>();
        station = Entity.GetInParents<Station>()!;
    }

    // A rift takes the whole station from under a vehicle that is standing on the pad.
    protected override void OnDisable()
    {
        if (visitor is not null)
            WithdrawOffer();
    }

    private void WithdrawOffer()
    {
        visitor = null;
        InteractionManager.Current?.DisableInteractions();
    }
}
