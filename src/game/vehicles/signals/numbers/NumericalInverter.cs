namespace OrbaltValdrun.Vehicles;

/// <summary>Flips the sign of its input.</summary>
public sealed class NumericalInverter : Block
{
    public InputNodeNumerical inputNode = null!;
    public OutputNodeNumerical outputNode = null!;

    // Subtracting keeps zero from showing as "-0" on a display.
    protected override void PhysicsUpdate() => outputNode.value = 0 - inputNode.GetValue();
}
