namespace OrbaltValdrun.Vehicles;

/// <summary>Passes through the other blocks of its own vehicle, except other ghosts.</summary>
public sealed class GhostBlock : Block
{
    public override void Setup()
    {
        base.Setup();
        foreach (var block in Vehicle.Blocks)
        {
            if (block is not GhostBlock)
                Physics.IgnoreCollision(GetCollider(), block.GetCollider());
        }
    }
}
