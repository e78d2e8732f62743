namespace OrbaltValdrun.Platform;

/// <summary>
/// Makes its entity move under forces and collisions, together with every collider below it. The centre of mass is the
/// entity's origin. Values that are not finite are ignored.
/// </summary>
public sealed partial class Body : Component
{
    private const float LightestMass = 1e-4f;
    private const float HeaviestMass = 1e9f;

    // A quarter turn a step, the most the solver allows.
    private const float MaxAngularSpeed = 90 / Time.Step;

    private Vector2 force;
    private float torque;
    private Vector2 pendingMove;
    private float pendingTurn;

    public Body() => Cluster = new Cluster(this);

    public float Mass
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, LightestMass, HeaviestMass) : field;
    } = 1;

    public float LinearDrag { get; set; }

    public float AngularDrag { get; set; }

    public bool FreezeRotation { get; set; }

    public Vector2 Velocity
    {
        get;
        set => field = value.IsFinite() ? Capped(value) : field;
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => FreezeRotation ? 0 : field;
        set => field = float.IsFinite(value) ? Math.Clamp(value, -MaxAngularSpeed, MaxAngularSpeed) : field;
    }

    /// <summary>Setting it teleports the body.</summary>
    public Vector2 Position
    {
        get => Entity.Position;
        set
        {
            if (!value.IsFinite())
                return;
            Entity.Position = value;
            Entity.SkipInterpolation();
            pendingMove = Vector2.Zero;
        }
    }

    /// <summary>Degrees, counter-clockwise, not wrapped. Setting it teleports the body.</summary>
    public float Rotation
    {
        get => Entity.Rotation;
        set
        {
            if (!float.IsFinite(value))
                return;
            Entity.Rotation = value;
            Entity.SkipInterpolation();
            pendingTurn = 0;
        }
    }

    private float Inertia => Mass * Cluster.UnitInertia;

    /// <summary>Covers the way to a point in the next step, colliding as it goes, on top of the body's own motion.</summary>
    public void MoveTo(Vector2 target) => pendingMove = target.IsFinite() ? target - Position : pendingMove;

    /// <summary>Like <see cref="MoveTo"/>, for the shortest turn to an angle.</summary>
    public void TurnTo(float degrees) =>
        pendingTurn = float.IsFinite(degrees) ? MathUtil.DeltaAngle(Rotation, degrees) : pendingTurn;

    /// <summary>Pushes for the length of the next step.</summary>
    public void AddForce(Vector2 push) => force += push.IsFinite() ? push : Vector2.Zero;

    public void AddForceAt(Vector2 push, Vector2 point)
    {
        AddForce(push);
        AddTorque(Convex.Cross(point - Position, push));
    }

    public void AddTorque(float twist) => torque += float.IsFinite(twist) ? twist : 0;

    public void AddImpulseAt(Vector2 impulse, Vector2 point)
    {
        ColliderIndex.Sync();
        Velocity += impulse / Mass;
        AngularVelocity += float.RadiansToDegrees(Convex.Cross(point - Position, impulse) / Inertia);
    }

    internal Vector2 VelocityAt(Vector2 point)
    {
        var arm = point - position;
        return Velocity + new Vector2(-arm.Y, arm.X) * float.DegreesToRadians(AngularVelocity);
    }

    private static Vector2 Capped(Vector2 velocity) =>
        velocity.Length() is > Physics.MaxSpeed and var speed ? velocity * (Physics.MaxSpeed / speed) : velocity;
}
