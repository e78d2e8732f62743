/*
 * Copies the player's input into the active vehicle once a frame, where blocks read it back by
 * control name. Three axes are each split into a pair of opposite on/off controls, and the two
 * action buttons are copied as they are. SetVehicleOnlyControls separately shows or hides the
 * screen controls that only make sense with a vehicle.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Writes the sticks, buttons and keys into the eight standard controls of the vehicle being flown.</summary>
public sealed class ControlManager : Unique<ControlManager>
{
    public readonly List<Entity> vehicleOnlyControls = [];
    public Vehicle? activeVehicle;

    public void SetVehicleOnlyControls(bool enabled)
    {
        foreach (var control in vehicleOnlyControls)
            control.Active = enabled;
        var toggle = CustomInputManager.instance.customInputToggle;
        // Custom input is switched off before its toggle is hidden, or it would stay on with no
        // way to reach it. Enabling only shows the toggle again and does not switch it on.
        if (!enabled)
            toggle.Set(false);
        toggle.Entity.Active = enabled;
    }

    protected override void Update()
    {
        // With no vehicle to fly, the input is not written anywhere.
        if (!activeVehicle.Exists())
            return;
        WriteAxis(activeVehicle, OnScreenInput.Vertical, ControlNames.Down, ControlNames.Up);
        WriteAxis(activeVehicle, OnScreenInput.Horizontal, ControlNames.Left, ControlNames.Right);
        WriteAxis(activeVehicle, OnScreenInput.Turn, ControlNames.TurnLeft, ControlNames.TurnRight);
        activeVehicle.SetControl(ControlNames.Action1, OnScreenInput.GetButton(ControlNames.Action1));
        activeVehicle.SetControl(ControlNames.Action2, OnScreenInput.GetButton(ControlNames.Action2));
    }

    private static void WriteAxis(Vehicle vehicle, string axis, string negative, string positive)
    {
        var value = OnScreenInput.GetAxisRaw(axis);
        // Both sides are written every frame, so letting go clears them: -0.5 sets only the
        // negative control, and 0 sets neither.
        vehicle.SetControl(negative, value < 0);
        vehicle.SetControl(positive, value > 0);
    }
}
