/*
 * On each physics update the base class reads both inputs, hands them to the subclass's Rule and
 * writes the answer to the output. A gate therefore supplies only its truth table. An unwired
 * input reads as false, so NAND, NOR and XNOR gates are on with nothing connected.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A gate with two inputs.</summary>
public abstract class LogicGate : Block
{
    public InputNodeBoolean inputNode1 = null!;
    public InputNodeBoolean inputNode2 = null!;
    public OutputNodeBoolean outputNode = null!;

    protected abstract bool Rule(bool a, bool b);

    protected override void PhysicsUpdate() => outputNode.value = Rule(inputNode1.GetValue(), inputNode2.GetValue());
}

public sealed class ANDGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => a && b;
}

public sealed class ORGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => a || b;
}

public sealed class NANDGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => !(a && b);
}

public sealed class NORGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => !(a || b);
}

public sealed class XORGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => a != b;
}

public sealed class XNORGate : LogicGate
{
    protected override bool Rule(bool a, bool b) => a == b;
}
