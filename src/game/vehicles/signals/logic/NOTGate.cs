namespace OrbaltValdrun.Vehicles;

/// <summary>Outputs the opposite of its input.</summary>
public sealed class NOTGate : Block
{
    public InputNodeBoolean inputNode = null!;
    public OutputNodeBoolean outputNode = null!;

    protected override void PhysicsUpdate() => outputNode.value = !inputNode.GetValue();
}
