/*
 * Writes the tuned value on every physics update, so later changes reach the output.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Outputs a fixed number.</summary>
public sealed class ConstantNumber : Block
{
    public OutputNodeNumerical outputNode = null!;

    [BlockSaveLoadData]
    public float value;

    protected override void PhysicsUpdate() => outputNode.value = value;
}
