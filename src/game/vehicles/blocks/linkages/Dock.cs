namespace OrbaltValdrun.Vehicles;

/// <summary>Pulls toward docks of its type, and is docked once it has held one for three seconds.</summary>
public sealed class Dock : Block
{
    internal const float Reach = 3;
    internal const float ContactDistance = 0.5f;
    private const float SecondsToDock = 3;
    private const float PullPerUnit = 1000;

    /// <summary>Shown while the dock is off.</summary>
    public Entity cover = null!;
    public int type;
    public InputNodeBoolean inputNode = null!;
    public bool isOn = true;
    public float timeSinceLastDock;
    public bool isDocked;

    public event Action? onDocked;

    /// <summary>Where this dock's pull lies among those worked out in the step, if it has one.</summary>
    internal int pullSlot = -1;

    /// <summary>Where this dock lies among those in the world, if it is.</summary>
    internal int enabledSlot = -1;

    public void Set(bool isOn)
    {
        this.isOn = isOn;
        cover.Active = !isOn;
    }

    protected override void OnEnable() => DockPulls.Enter(this);

    protected override void OnDisable() => DockPulls.Leave(this);

    protected override void GlobalUpdate()
    {
        if (inputNode.IsWired && inputNode.GetValue() != isOn)
            Set(!isOn);
    }

    protected override void PhysicsUpdate()
    {
        if (!isOn || !PullTowardDocks())
        {
            timeSinceLastDock = 0;
            isDocked = false;
            return;
        }
        timeSinceLastDock += Time.Step;
        if (timeSinceLastDock >= SecondsToDock && !isDocked)
        {
            isDocked = true;
            onDocked?.Invoke();
        }
    }

    public override void OnPress()
    {
        if (!inputNode.IsWired)
            Set(!isOn);
    }

    protected override bool IgnoresContact(Collider other) => other.Entity.Get<Dock>() is not null;

    /// <summary>Returns whether any of them is in contact.</summary>
    private bool PullTowardDocks()
    {
        var (pull, isTouching) = DockPulls.On(this);
        segment.rb.AddForceAt(pull, Position);
        return isTouching;
    }

    /// <summary>The pull toward a dock that lies that far away, within reach.</summary>
    internal static Vector2 Pull(Vector2 toOther, float distance) =>
        toOther.Normalized() * (Reach - distance) * PullPerUnit * Time.Step;
}
