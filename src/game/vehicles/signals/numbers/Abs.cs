namespace OrbaltValdrun.Vehicles;

/// <summary>Drops the sign of its input.</summary>
public sealed class Abs : Block
{
    public InputNodeNumerical inputNode = null!;
    public OutputNodeNumerical outputNode = null!;

    protected override void PhysicsUpdate() => outputNode.value = Math.Abs(inputNode.GetValue());
}
