namespace OrbaltValdrun.Vehicles;

/// <summary>One rigid body of a vehicle. Its blocks are its children, and its origin is their centre of mass.</summary>
public sealed class Segment : Component, IJointBreakListener
{
    private const float Drag = 0.5f;
    private const float MaxAngularVelocity = 1800;

    private readonly List<Block> linkageHalves = [];
    private float lastVel;

    public Body rb = null!;
    public Vehicle vehicle = null!;

    /// <summary>This segment first, then all that hinges and pistons join to it.</summary>
    public readonly List<Segment> chainedSegments = [];

    /// <summary>How fast the speed changes, in units of gravity.</summary>
    public float gForce;

    public List<Battery> Batteries { get; } = [];

    public List<HydrogenTank> HydrogenTanks { get; } = [];

    public List<StorageRack> StorageRacks { get; } = [];

    public void Setup(Vehicle vehicle)
    {
        this.vehicle = vehicle;
        rb = Entity.Add(new Body());
        SetZeroDrag(WorldOptionsManager.ZeroDrag);
        CalculateMass();
    }

    public void SetZeroDrag(bool isEnabled) => rb.LinearDrag = rb.AngularDrag = isEnabled ? 0 : Drag;

    /// <summary>Takes stock of the blocks and moves the origin to their centre of mass, leaving each where it is.</summary>
    public void CalculateMass()
    {
        var blocks = Entity.GetAllInChildren<Block>();
        Adopt(blocks);

        var (mass, moment) = (0f, Vector2.Zero);
        foreach (var block in blocks)
        {
            mass += block.info.mass;
            moment += (block.GetCollider().Bounds.Center - Entity.Position) * block.info.mass;
        }
        var center = Entity.Position + moment / mass;
        var shift = Entity.ToLocal(center);
        foreach (var child in Entity.Children)
            child.LocalPosition -= shift;
        // A spinning body's new centre moves as that point of it did, so none of its blocks changes speed.
        var arm = center - rb.Position;
        rb.Velocity += new Vector2(-arm.Y, arm.X) * float.DegreesToRadians(rb.AngularVelocity);
        rb.Position = center;
        rb.Mass = mass;
    }

    public void Chain()
    {
        chainedSegments.Clear();
        chainedSegments.Add(this);
        for (var i = 0; i < chainedSegments.Count; i++)
        {
            foreach (var linked in chainedSegments[i].GetLinkedSegments())
            {
                if (linked.Exists() && !chainedSegments.Contains(linked))
                    chainedSegments.Add(linked);
            }
        }
    }

    /// <summary>The segments of the heads of this segment's roots, then those of the roots of its heads.</summary>
    public List<Segment> GetLinkedSegments() =>
        [
            .. linkageHalves.OfType<LinkageRoot>().Select(root => root.head.segment),
            .. linkageHalves.OfType<LinkageHead>().Select(head => head.root.segment),
        ];

    /// <summary>
    /// Flies on as this part of the segment it broke off from moved: with the old body's velocity at this one's centre,
    /// which a spin adds to away from the old centre, and with the old spin. That is felt as no acceleration.
    /// </summary>
    internal void InheritMotion(Segment old)
    {
        var arm = rb.Position - old.rb.Position;
        var spin = float.DegreesToRadians(old.rb.AngularVelocity);
        rb.Velocity = old.rb.Velocity + new Vector2(-arm.Y, arm.X) * spin;
        rb.AngularVelocity = old.rb.AngularVelocity;
        lastVel = old.lastVel + rb.Velocity.Length() - old.rb.Velocity.Length();
    }

    protected override void PhysicsStep()
    {
        if (Math.Abs(rb.AngularVelocity) > MaxAngularVelocity)
            rb.AngularVelocity = MathF.CopySign(MaxAngularVelocity, rb.AngularVelocity);
        var speed = rb.Velocity.Length();
        gForce = (speed - lastVel) / (Time.Step * Physics.Gravity);
        lastVel = speed;
    }

    void IJointBreakListener.OnJointBreak(Joint joint)
    {
        if (!vehicle.isMine)
            return;
        // Run by the vehicle, because the first death may already replace this segment.
        List<PistonRoot> torn = [.. linkageHalves.OfType<PistonRoot>().Where(piston => piston.joint == joint)];
        vehicle.After(0, () => torn.FindAll(piston => piston.isAlive).ForEach(piston => piston.Break()));
    }

    private void Adopt(List<Block> blocks)
    {
        Entity.Name = $"Segment of {blocks.Count}";
        Batteries.Clear();
        HydrogenTanks.Clear();
        StorageRacks.Clear();
        linkageHalves.Clear();
        foreach (var block in blocks)
        {
            block.SetSegment(this);
            switch (block)
            {
                case Battery battery:
                    Batteries.Add(battery);
                    break;
                case HydrogenTank tank:
                    HydrogenTanks.Add(tank);
                    break;
                case StorageRack rack:
                    StorageRacks.Add(rack);
                    break;
                case LinkageRoot or LinkageHead:
                    linkageHalves.Add(block);
                    break;
            }
        }
    }
}
