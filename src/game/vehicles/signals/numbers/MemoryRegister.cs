namespace OrbaltValdrun.Vehicles;

/// <summary>Holds a number until it is set again or reset.</summary>
public sealed class MemoryRegister : Block
{
    public InputNodeBoolean inputNode1 = null!;
    public InputNodeBoolean inputNode2 = null!;
    public InputNodeNumerical inputNode3 = null!;
    public OutputNodeNumerical outputNode = null!;
    public float value;

    protected override void PhysicsUpdate()
    {
        if (inputNode1.GetValue())
            value = inputNode3.GetValue();
        if (inputNode2.GetValue())
            value = 0; // Reset wins over set.
        outputNode.value = value;
    }
}
