using Aether = nkast.Aether.Physics2D;

namespace OrbaltValdrun.Platform;

// The entity and this component hold the truth. The solver's body is a copy, loaded before each step and read after it.
public sealed partial class Body
{
    // Slower than this is at rest: drag alone would never get there.
    private const float RestSpeed = 1e-5f;

    // Beyond this many degrees a rotation is wrapped, before it loses its precision.
    private const float LongestRotation = 3600;

    private Vector2 position;
    private float rotation;
    private bool isTeleported;
    private Vector2 ownVelocity;
    private float ownAngularVelocity;

    internal Cluster Cluster { get; }

    /// <summary>The solver's copy, while the body is switched on.</summary>
    internal Aether.Dynamics.Body? Solved { get; private set; }

    /// <summary>The entity's scale in the world, which is built into the pieces.</summary>
    internal Vector2 Scale { get; private set; } = Vector2.One;

    /// <summary>The fastest that anything within reach closes in on this body in the coming step.</summary>
    internal float ClosingSpeed { get; set; }

    /// <summary>How many pairs of pieces it was found near in the coming step: what sweeping it would cost.</summary>
    internal int NearPairs { get; set; }

    /// <summary>How far beyond its rectangle this body looks for others that it may meet in the coming step.</summary>
    internal float Reach { get; set; }

    /// <summary>Takes over a pose or a scale that the game gave the entity.</summary>
    internal void FollowEntity()
    {
        if (Entity.Position.IsFinite() && float.IsFinite(Entity.Rotation))
            (position, rotation) = (Entity.Position, Entity.Rotation);
        Cluster.Place(position, rotation);
        isTeleported = true;

        var scale = Vector2.One;
        for (var holder = Entity; holder is not null; holder = holder.Parent)
            scale *= holder.LocalScale;
        if (scale == Scale)
            return;
        Scale = scale;
        ColliderIndex.MarkTreeStale(Entity);
    }

    /// <summary>Applies forces, drag and pending moves here, so the broker knows how far the body is about to go.</summary>
    internal void BeginStep()
    {
        Velocity = (Velocity + force / Mass * Time.Step) / (1 + LinearDrag * Time.Step);
        AngularVelocity =
            (AngularVelocity + float.RadiansToDegrees(torque / Inertia) * Time.Step) / (1 + AngularDrag * Time.Step);
        if (force == Vector2.Zero && Velocity.Length() < RestSpeed)
            Velocity = Vector2.Zero;
        if (torque == 0 && Math.Abs(AngularVelocity) < RestSpeed)
            AngularVelocity = 0;
        (force, torque, ClosingSpeed, NearPairs) = (Vector2.Zero, 0, 0, 0);

        (ownVelocity, ownAngularVelocity) = (Velocity, AngularVelocity);
        Velocity += pendingMove / Time.Step;
        AngularVelocity += pendingTurn / Time.Step;

        if (isTeleported)
            Solved!.SetTransform(position.ToSolver(), float.DegreesToRadians(rotation));
        isTeleported = Solved!.IsBullet = false;
    }

    /// <summary>Comes after fixtures were handed in and out, which makes the solver forget the mass.</summary>
    internal void LoadSolver()
    {
        if (Solved!.FixedRotation != FreezeRotation)
            Solved.FixedRotation = FreezeRotation;
        Solved.Mass = Mass;
        Solved.Inertia = Inertia;
        Solved.LinearVelocity = Velocity.ToSolver();
        Solved.AngularVelocity = float.DegreesToRadians(AngularVelocity);
    }

    internal void EndStep()
    {
        Velocity = pendingMove == Vector2.Zero ? Solved!.LinearVelocity.FromSolver() : ownVelocity;
        AngularVelocity = pendingTurn == 0 ? float.RadiansToDegrees(Solved!.AngularVelocity) : ownAngularVelocity;
        (pendingMove, pendingTurn) = (Vector2.Zero, 0);

        var solvedPosition = Solved!.Position.FromSolver();
        // A body that has not turned keeps its angle to the last bit, which the way through radians would not.
        var solvedRotation =
            Solved.Rotation == float.DegreesToRadians(rotation) ? rotation : float.RadiansToDegrees(Solved.Rotation);
        isTeleported = !solvedPosition.IsFinite() || !float.IsFinite(solvedRotation);
        if (!isTeleported)
            (position, rotation) = (solvedPosition, solvedRotation);
        // Joints count whole turns across such a jump, so joined bodies are wrapped too.
        if (Math.Abs(rotation) > LongestRotation)
            (rotation, isTeleported) = (rotation % 360, true);

        // A body at rest leaves its entity alone, and with it the cached matrices of everything it carries.
        if (position == Entity.Position && rotation == Entity.Rotation)
            return;
        Entity.SetSolvedPose(position, rotation);
        Cluster.Place(position, rotation);
    }

    protected override void OnEnable()
    {
        Entity.Body = this;
        Entity.Interpolated = true;
        Entity.MarkPhysical();
        Solved = Solver.Add(this);
        FollowEntity();
        ColliderIndex.MarkTreeStale(Entity);
    }

    protected override void OnDisable()
    {
        Entity.Body = null;
        Entity.Interpolated = false;
        Solver.Remove(this);
        Solved = null;
        ColliderIndex.MarkStale(Cluster);
        ColliderIndex.MarkTreeStale(Entity);
    }
}
