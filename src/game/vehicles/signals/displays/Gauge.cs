/*
 * Slides the needle along Y, with mid-range at 0.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Shows a number on an upright scale.</summary>
public sealed class Gauge() : RangeBlock(defaultMinValue: -1)
{
    private const float Travel = 0.825f;

    public Entity needle = null!;
    public InputNodeNumerical inputNode = null!;

    protected override void PhysicsUpdate()
    {
        // Clamping first sends an infinite reading to an end; Fraction alone would make it 0.
        var fraction = Math.Clamp(Fraction(Clamped(inputNode.GetValue())), 0, 1);
        needle.LocalPosition = needle.LocalPosition with { Y = (fraction - 0.5f) * Travel };
    }
}
