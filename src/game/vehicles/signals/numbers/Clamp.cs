/*
 * Limits the input on each physics update; with crossed bounds, a value below minValue still
 * becomes minValue.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Holds its input between two bounds.</summary>
public sealed class Clamp() : RangeBlock(defaultMinValue: 0)
{
    public InputNodeNumerical inputNode = null!;
    public OutputNodeNumerical outputNode = null!;

    protected override void PhysicsUpdate() => outputNode.value = Clamped(inputNode.GetValue());
}
