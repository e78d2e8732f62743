/*
 * Each physics step passes Drive the gap between the wanted extension and the joint's present
 * translation, then redraws the shaft from that same reading.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Extends its head by as many units as its input says.</summary>
public sealed class PistonRoot : LinkageRoot
{
    private const float MaxExtension = 5;
    private const float BreakTorque = 10000;

    public SliderJoint? sliderJoint;
    public Entity shaft = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        shaft = Entity.Require("Shaft");
    }

    protected override Joint CreateJoint() =>
        sliderJoint = new SliderJoint { SlideAngle = Entity.LocalRotation + 90, BreakTorque = BreakTorque };

    protected override void PhysicsUpdate()
    {
        if (!sliderJoint.Exists())
            return;
        var extension = sliderJoint.Translation;
        // An input of 7 is clamped to 5, so at extension 3 the difference passed on is 2.
        Drive(Math.Clamp(inputNode.GetValue(), 0, MaxExtension) - extension, fullSpeed: 10);
        // At extension 4 the shaft sits at 2 with a scale of 5, so a centred shaft one unit long
        // keeps its near end at -0.5.
        shaft.LocalPosition = new Vector2(0, extension * 0.5f);
        shaft.LocalScale = new Vector2(1, extension + 1);
    }
}
