namespace OrbaltValdrun.Vehicles;

/// <summary>A row of the custom-input panel. It writes the control that it is named after.</summary>
public abstract class CustomInput : Component
{
    public bool value;

    protected override void PhysicsStep()
    {
        var vehicle = ControlManager.instance.activeVehicle;
        if (vehicle.Exists())
            vehicle.SetControl(Name, value);
    }
}
