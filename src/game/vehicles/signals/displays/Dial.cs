namespace OrbaltValdrun.Vehicles;

/// <summary>Shows a number on a round scale of three quarters of a turn.</summary>
public sealed class Dial() : RangeBlock(defaultMinValue: -1)
{
    public Entity needle = null!;
    public InputNodeNumerical inputNode = null!;

    // Whole turns are dropped first, so that no input can overflow the angle.
    protected override void PhysicsUpdate() => needle.LocalRotation = 135 - 270 * (Fraction(inputNode.GetValue()) % 4);
}
