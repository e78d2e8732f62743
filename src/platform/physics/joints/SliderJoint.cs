using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace OrbaltValdrun.Platform;

/// <summary>Lets the connected body slide along a line that is fixed in this one, without turning.</summary>
public sealed class SliderJoint : Joint
{
    /// <summary>The line's direction in this body, in degrees from its x axis.</summary>
    public float SlideAngle
    {
        get;
        set => Change(ref field, float.IsFinite(value) ? value : field);
    }

    /// <summary>How far along the line the connected anchor lies from the anchor.</summary>
    public float Translation =>
        ConnectedBody.Exists()
            ? Vector2.Dot(ConnectedBody.Entity.ToWorld(ConnectedAnchor) - Entity.ToWorld(Anchor), WorldAxis)
            : 0;

    private Vector2 WorldAxis =>
        Vector2.TransformNormal(Vector2.UnitX.Rotated(SlideAngle), Entity.WorldMatrix).Normalized();

    private protected override SolverJoint Create(Body own, Body connected, Vector2 anchor, Vector2 connectedAnchor) =>
        new PrismaticJoint(
            own.Solved,
            connected.Solved,
            anchor.ToSolver(),
            connectedAnchor.ToSolver(),
            WorldAxis.ToSolver()
        );

    private protected override void LoadSolver(float motorSpeed, float maxMotorForce)
    {
        var slider = (PrismaticJoint)Solved!;
        // A teleport may name the same pose by an angle that is whole turns away, which the solver would unwind.
        var twist = slider.BodyB.Rotation - slider.BodyA.Rotation - slider.ReferenceAngle;
        slider.ReferenceAngle += MathF.Tau * MathF.Round(twist / MathF.Tau);
        slider.MotorEnabled = UseMotor;
        slider.MotorSpeed = motorSpeed;
        slider.MaxMotorForce = maxMotorForce;
    }
}
