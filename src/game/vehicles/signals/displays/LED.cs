namespace OrbaltValdrun.Vehicles;

/// <summary>Lights up while its input is on.</summary>
public sealed class LED : Block
{
    public Entity cover = null!;
    public InputNodeBoolean inputNode = null!;

    protected override void PhysicsUpdate() => cover.Active = !inputNode.GetValue();
}
