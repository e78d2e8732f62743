namespace OrbaltValdrun.Vehicles;

/// <summary>Outputs its tilt in half turns: 0 upright, 0.5 a quarter turn clockwise, 1 upside down.</summary>
public sealed class TiltSensor : Block
{
    public OutputNodeNumerical outputNode = null!;

    protected override void PhysicsUpdate() => outputNode.value = MathUtil.DeltaAngle(Entity.Rotation, 0) / 180;
}
