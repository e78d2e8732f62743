using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace OrbaltValdrun.Platform;

/// <summary>The speed a joint's motor aims for, and the force (or, for a hinge, the torque) it may use to get there.</summary>
public readonly record struct JointMotor(float Speed, float MaxForce);

/// <summary>
/// Ties its entity's body to another; the two still collide. It does nothing while either is missing or switched off,
/// or if both are the same.
/// </summary>
public abstract class Joint : Component
{
    // Far beyond any real motor, yet small enough that the solver's sums stay finite.
    private const float MotorLimit = 1e9f;

    public Body? ConnectedBody
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The joint's point on its own body, in that entity's space.</summary>
    public Vector2 Anchor
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 ConnectedAnchor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The joint destroys itself when it takes more torque than this to hold the bodies in line.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    public bool UseMotor { get; set; }

    public JointMotor Motor { get; set; }

    internal bool IsOverstrained =>
        Solved is not null && Math.Abs(Solved.GetReactionTorque(1 / Time.Step)) > BreakTorque;

    private protected SolverJoint? Solved { get; private set; }

    internal void BeginStep()
    {
        if (Solved is null)
            Connect();
        if (Solved is not null)
            LoadSolver(Usable(Motor.Speed), UseMotor ? Math.Max(0, Usable(Motor.MaxForce)) : 0);
    }

    internal void Disconnect()
    {
        if (Solved is not null)
            Solver.World.Remove(Solved);
        Solved = null;
    }

    protected override void OnEnable() => Solver.Add(this);

    protected override void OnDisable()
    {
        Disconnect();
        Solver.Remove(this);
    }

    private protected abstract SolverJoint Create(Body own, Body connected, Vector2 anchor, Vector2 connectedAnchor);

    private protected abstract void LoadSolver(float motorSpeed, float maxMotorForce);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Disconnect();
    }

    private static float Usable(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, -MotorLimit, MotorLimit);

    private void Connect()
    {
        if (Entity.Body is not { } own || ConnectedBody is not { IsEnabled: true } connected || own == connected)
            return;
        var (anchor, connectedAnchor) = (Anchor * own.Scale, ConnectedAnchor * connected.Scale);
        if (!anchor.IsFinite() || !connectedAnchor.IsFinite())
            return;
        Solved = Create(own, connected, anchor, connectedAnchor);
        Solved.CollideConnected = true;
        Solved.Tag = this;
        Solver.World.Add(Solved);
    }
}
