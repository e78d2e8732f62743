namespace OrbaltValdrun.Vehicles;

/// <summary>Pulls toward docks of its type, and is docked once it has held one for three seconds.</summary>
public sealed class Dock : Block
{
    private const float Reach = 3;
    private const float ContactDistance = 0.5f;
    private const float SecondsToDock = 3;
    private const float PullPerUnit = 1000;

    /// <summary>Shown while the dock is off.</summary>
    public Entity cover = null!;
    public int type;
    public InputNodeBoolean inputNode = null!;
    public bool isOn = true;
    public QueryFilter contactFilter;
    public readonly List<Collider> colliders = [];
    public float timeSinceLastDock;
    public bool isDocked;

    public event Action? onDocked;

    public void Set(bool isOn)
    {
        this.isOn = isOn;
        cover.Active = !isOn;
    }

    public override void Setup()
    {
        base.Setup();
        contactFilter = new QueryFilter(~Entity.Layer, triggers: false);
    }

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
        var isInContact = false;
        Physics.OverlapCircle(Position, Reach, colliders, contactFilter);
        foreach (var nearby in colliders)
        {
            if (nearby.Entity.Get<Dock>() is not { isOn: true } other || other == this || other.type != type)
                continue;
            var toOther = other.Position - Position;
            var distance = Math.Min(toOther.Length(), Reach);
            segment.rb.AddForceAt(toOther.Normalized() * (Reach - distance) * PullPerUnit * Time.Step, Position);
            isInContact |= distance < ContactDistance;
        }
        return isInContact;
    }
}
