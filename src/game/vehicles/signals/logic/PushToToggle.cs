/*
 * Compares each reading with the previous one, so a held input flips the output once.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Flips its output each time its input turns on.</summary>
public sealed class PushToToggle : Block
{
    public InputNodeBoolean inputNode = null!;
    public OutputNodeBoolean outputNode = null!;
    public bool value;
    public bool wasPressed;

    protected override void PhysicsUpdate()
    {
        var isPressed = inputNode.GetValue();
        if (isPressed && !wasPressed)
            value = !value;
        // Stored on release too, or the next press would not count.
        wasPressed = isPressed;
        outputNode.value = value;
    }
}
