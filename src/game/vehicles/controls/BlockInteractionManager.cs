namespace OrbaltValdrun.Vehicles;

/// <summary>Turns a tap on a block of the local player's vehicle into a press of that block.</summary>
public sealed class BlockInteractionManager : Component
{
    private readonly List<Collider> colliders = [];

    public Camera cam = null!;

    protected override void OnCreate() => cam = Camera.Main!;

    protected override void Update()
    {
        if (!Input.WasPressed(PointerButton.Primary) || Utilities.IsPointerOverUI())
            return;
        // Every collider there is tried, or a launchpad under the vehicle would swallow the tap.
        Physics.OverlapPoint(cam.ScreenToWorld(Input.PointerPosition), colliders, QueryFilter.All);
        colliders
            .Select(collider => collider.Entity.GetInParents<Block>())
            .FirstOrDefault(block => block is { isAlive: true, Vehicle.isMine: true })
            ?.OnPress();
    }
}
