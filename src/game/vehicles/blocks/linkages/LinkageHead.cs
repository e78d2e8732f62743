namespace OrbaltValdrun.Vehicles;

/// <summary>The half of a hinge or piston that its root moves.</summary>
public abstract class LinkageHead : Block
{
    public LinkageRoot root = null!;

    public override void OnReset() => root.Link();

    public override void Die()
    {
        if (!isAlive)
            return;
        base.Die();
        root.Die();
    }

    protected override bool IgnoresContact(Collider other) => other.Entity == root.Entity;
}
