namespace OrbaltValdrun.Vehicles;

/// <summary>Outputs its x and y in the world.</summary>
public sealed class GPSSensor : Block
{
    public OutputNodeNumerical outputNode1 = null!;
    public OutputNodeNumerical outputNode2 = null!;

    protected override void PhysicsUpdate() => (outputNode1.value, outputNode2.value) = (Position.X, Position.Y);
}
