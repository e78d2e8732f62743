namespace OrbaltValdrun.Vehicles;

/// <summary>Measures how its segment moves.</summary>
public sealed class SpeedSensor : Block
{
    public OutputNodeNumerical outputNode = null!;

    /// <summary>0 speed, 1 speed along the block's up axis, 2 clockwise turns per second, 3 g-force.</summary>
    [BlockSaveLoadData]
    public int mode;

    protected override void PhysicsUpdate() =>
        outputNode.value = mode switch
        {
            0 => segment.rb.Velocity.Length(),
            1 => ForwardSpeed,
            2 => segment.rb.AngularVelocity / -360,
            _ => segment.gForce,
        };
}
