namespace OrbaltValdrun.Vehicles;

/// <summary>On while one of the vehicle's controls is held.</summary>
public sealed class ControlBlock : Block
{
    public OutputNodeBoolean outputNode = null!;
    public Entity indicator = null!;

    [BlockSaveLoadData]
    public string? controlName = ControlNames.Up;

    protected override void PhysicsUpdate() => indicator.Active = outputNode.value = Vehicle.GetControl(controlName);
}
