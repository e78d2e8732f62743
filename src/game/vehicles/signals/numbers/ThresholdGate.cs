namespace OrbaltValdrun.Vehicles;

/// <summary>On while its input lies between two bounds, both included.</summary>
public sealed class ThresholdGate() : RangeBlock(defaultMinValue: 0)
{
    public InputNodeNumerical inputNode = null!;
    public OutputNodeBoolean outputNode = null!;

    protected override void PhysicsUpdate() =>
        outputNode.value = inputNode.GetValue() >= minValue && inputNode.GetValue() <= maxValue;
}
