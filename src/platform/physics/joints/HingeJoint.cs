using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Lets two bodies turn about a shared point. Angles and motor speed are those of the connected body against this one,
/// in degrees, counter-clockwise.
/// </summary>
public sealed class HingeJoint : Joint
{
    private float reference;
    private float lastTurn;

    /// <summary>How the bodies stood when the joint was made; with <see cref="Angle"/> added, how they stand now.</summary>
    public float ReferenceAngle => Solved is null ? RelativeRotation : reference;

    /// <summary>How far the joint has turned since it was made, whole turns included.</summary>
    public float Angle => Solved is null ? 0 : Turn - reference;

    private float RelativeRotation => ConnectedBody.Exists() ? ConnectedBody.Rotation - Entity.Rotation : 0;

    // Followed from step to step, because a teleport may name the same pose by an angle that is whole turns away.
    private float Turn => RelativeRotation + 360 * MathF.Round((lastTurn - RelativeRotation) / 360);

    private protected override SolverJoint Create(Body own, Body connected, Vector2 anchor, Vector2 connectedAnchor)
    {
        reference = lastTurn = RelativeRotation;
        return new RevoluteJoint(own.Solved, connected.Solved, anchor.ToSolver(), connectedAnchor.ToSolver());
    }

    private protected override void LoadSolver(float motorSpeed, float maxMotorForce)
    {
        lastTurn = Turn;
        var hinge = (RevoluteJoint)Solved!;
        hinge.MotorEnabled = UseMotor;
        hinge.MotorSpeed = float.DegreesToRadians(motorSpeed);
        hinge.MaxMotorTorque = maxMotorForce;
    }
}
