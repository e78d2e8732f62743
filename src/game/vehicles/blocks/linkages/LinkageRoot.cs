namespace OrbaltValdrun.Vehicles;

/// <summary>The half of a hinge or piston that holds the joint and its motor. Either half's death takes the other.</summary>
public abstract class LinkageRoot : Block
{
    private const float MotorStrength = 1000;

    public LinkageHead head = null!;
    public Joint? joint;
    public InputNodeNumerical inputNode = null!;
    public Curve speedCurve = null!;
    public float gearRatio;
    public JointMotor jointMotor;

    /// <summary>Makes the joint anew between the halves' current segments.</summary>
    public virtual void Link()
    {
        Unlink();
        // Halves that are welded to each other have nothing to move.
        if (!isAlive || !head.Entity.Active || head.segment == segment)
            return;

        joint = CreateJoint();
        joint.ConnectedBody = head.segment.rb;
        joint.Anchor = Entity.LocalPosition;
        joint.ConnectedAnchor = head.Entity.LocalPosition;
        joint.Motor = jointMotor = new JointMotor(0, MotorStrength / gearRatio);
        segment.Entity.Add(joint);
    }

    public override void Setup()
    {
        base.Setup();
        Link();
    }

    public override void OnReset() => Link();

    public override void Die()
    {
        if (!isAlive)
            return;
        base.Die();
        Unlink();
        head.Die();
    }

    protected abstract Joint CreateJoint();

    /// <summary>Runs the motor toward a target that is <paramref name="error"/> away.</summary>
    protected void Drive(float error, float fullSpeed)
    {
        joint!.UseMotor = true;
        joint.Motor = jointMotor = jointMotor with { Speed = speedCurve.Evaluate(error) * fullSpeed * gearRatio };
    }

    protected override bool IgnoresContact(Collider other) => other.Entity == head.Entity;

    private void Unlink()
    {
        if (joint.Exists())
            joint.Remove();
        joint = null;
    }
}
