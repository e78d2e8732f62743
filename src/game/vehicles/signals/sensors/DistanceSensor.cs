namespace OrbaltValdrun.Vehicles;

/// <summary>Measures the gap from its front face to whatever lies ahead; −1 when nothing is in range.</summary>
public sealed class DistanceSensor : Block
{
    private const float Range = 20;

    /// <summary>The ray starts this far off the face, so that it cannot meet the sensor itself.</summary>
    private const float Clearance = 0.1f;

    public OutputNodeNumerical outputNode = null!;

    protected override void PhysicsUpdate() =>
        outputNode.value = Physics.Raycast(Position + Up * (0.5f + Clearance), Up, Range) switch
        {
            null => -1,
            { Distance: > 0 } hit => hit.Distance + Clearance,
            _ => 0,
        };
}
