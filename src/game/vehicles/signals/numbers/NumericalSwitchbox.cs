namespace OrbaltValdrun.Vehicles;

/// <summary>Passes on its second number while switched on, else its first.</summary>
public sealed class NumericalSwitchbox : Block
{
    public InputNodeBoolean inputNode1 = null!;
    public InputNodeNumerical inputNode2 = null!;
    public InputNodeNumerical inputNode3 = null!;
    public OutputNodeNumerical outputNode = null!;

    protected override void PhysicsUpdate() =>
        outputNode.value = inputNode1.GetValue() ? inputNode3.GetValue() : inputNode2.GetValue();
}
