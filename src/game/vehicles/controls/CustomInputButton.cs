namespace OrbaltValdrun.Vehicles;

/// <summary>A custom input that is on while held.</summary>
public sealed class CustomInputButton : CustomInput, IPressListener
{
    private bool isHeld;

    public void OnPointerDown(Pointer pointer) => value = isHeld = true;

    public void OnPointerUp(Pointer pointer) => isHeld = false;

    // The value outlasts the release by a step, so that a tap between two steps still reaches the vehicle.
    protected override void PhysicsStep()
    {
        base.PhysicsStep();
        value = isHeld;
    }
}
