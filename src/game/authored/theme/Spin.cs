/*
 * Turns its entity by 400 degrees per second of Time.RealDelta, a full turn in 0.9 seconds.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Turns a spinner clockwise.</summary>
internal sealed class Spin : Component
{
    private const float DegreesPerSecond = 400;

    protected override void Update() =>
        Entity.LocalRotation = MathUtil.WrapAngle(Entity.LocalRotation - DegreesPerSecond * Time.RealDelta);
}
