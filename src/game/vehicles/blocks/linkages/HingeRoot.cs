namespace OrbaltValdrun.Vehicles;

/// <summary>Turns its head a quarter turn per unit of input, and lets it swing while nothing is wired.</summary>
public sealed class HingeRoot : LinkageRoot
{
    public HingeJoint? hingeJoint;

    protected override Joint CreateJoint() => hingeJoint = new HingeJoint();

    protected override void PhysicsUpdate()
    {
        if (!hingeJoint.Exists())
            return;
        if (inputNode.IsWired)
            Drive(-90 * inputNode.GetValue() - hingeJoint.ReferenceAngle - hingeJoint.Angle, fullSpeed: 100);
        else
            hingeJoint.UseMotor = false;
    }
}
