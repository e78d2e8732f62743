namespace OrbaltValdrun.Vehicles;

/// <summary>
/// A part of a vehicle. Blocks are inert in the editor; in flight they work from <see cref="Setup"/> until they die.
/// No block may rely on another having run first in a frame or step.
/// </summary>
public class Block : Component, IContactListener
{
    /// <summary>Colliders shrink in flight so that neighbouring segments slide past each other.</summary>
    internal const float FlightColliderScale = 0.95f;

    private const float HarmlessImpactEnergy = 0.5f;

    private static readonly Dictionary<Type, Callbacks> callbacksByType = [];
    private static readonly List<Collider> colliderBuffer = [];

    public BlockInfo info = new();
    public int weldGroup;
    public SpriteRenderer spriteRenderer = null!;
    public Collider? collider;
    public Segment segment = null!;

    /// <summary>The block's number within its vehicle, the same on every client.</summary>
    public int uniqueIdentifier;
    public bool isAlive;
    public float integrity;
    public SpriteRenderer? damageSpriteRenderer;

    /// <summary>Every placeable block type, as its template builds it.</summary>
    public static Block[] Templates =>
        [.. Assets.LoadAll<Template>("Blocks").Select(t => t.Prototype.Require<Block>())];

    public Vehicle Vehicle => segment.vehicle;

    public Vector2 Position => Entity.Position;

    public Vector2 Up => Entity.Up;

    /// <summary>How fast the segment moves along this block's up axis.</summary>
    protected float ForwardSpeed => Vector2.Dot(segment.rb.Velocity, Up);

    /// <summary>Whether what this block decides must be told to the other players.</summary>
    protected bool IsReplicated => Vehicle.isMine && MultiplayerManager.instance.isMultiplayer;

    /// <summary>Another player's block lives on until its owner says otherwise.</summary>
    private bool IsBreakable => Vehicle.isMine || Vehicle.isBot;

    // Most of a vehicle is hull, which has nothing to do in a frame or a step.
    protected sealed override Callbacks WantedCallbacks
    {
        get
        {
            var type = GetType();
            if (callbacksByType.TryGetValue(type, out var wanted))
                return wanted;
            wanted = base.WantedCallbacks;
            if (!Overrides.Method(type, nameof(LocalUpdate)) && !Overrides.Method(type, nameof(GlobalUpdate)))
                wanted &= ~Callbacks.Update;
            if (!Overrides.Method(type, nameof(PhysicsUpdate)))
                wanted &= ~Callbacks.PhysicsStep;
            return callbacksByType[type] = wanted;
        }
    }

    /// <summary>The block type of that name as its template builds it, if there is one.</summary>
    public static Block? FindTemplate(string? name) => Assets.Find<Template>(TemplateKey(name))?.Prototype.Get<Block>();

    public static string TemplateKey(string? name) => "Blocks/" + name;

    /// <summary>The key of a block's sprite in a skin. The sprite's name tells both, which is how a skin is saved.</summary>
    public static string SkinKey(string? name, string skin) => $"Sprites/Baked/{name}_{skin}";

    protected override void OnCreate()
    {
        spriteRenderer = Entity.GetInChildren<SpriteRenderer>()!;
        collider = Entity.Get<Collider>();
        EditorBlocksManager.Current?.Refresh();
    }

    public virtual void Setup()
    {
        isAlive = true;
        integrity = info.integrity;
        ShrinkColliders();
    }

    /// <summary>Brings the tune values of a loaded block into the range its template allows.</summary>
    public virtual void ValidateTune(Block template) { }

    /// <summary>Every frame, on the local player's vehicle only.</summary>
    protected virtual void LocalUpdate() { }

    /// <summary>Every frame, on every vehicle.</summary>
    protected virtual void GlobalUpdate() { }

    /// <summary>Every physics step, on every vehicle.</summary>
    protected virtual void PhysicsUpdate() { }

    /// <summary>The player tapped this block of their own vehicle.</summary>
    public virtual void OnPress() { }

    protected virtual void OnCollision() { }

    /// <summary>The vehicle's segments were regrouped.</summary>
    public virtual void OnReset() { }

    public virtual void Die()
    {
        if (!isAlive)
            return;
        Discard();
        Vehicle.ReconsiderSegment(segment, this);
        Effect.Spawn(this);
        PlayImpactSound("break 1", "break 2");
        FailChallengeUnder(DockingChallenge.CollisionRule.noDestroy, "You broke the satellite.");
    }

    public void Damage(float damage, bool isContinuous)
    {
        if (WorldOptionsManager.GodMode || !isAlive)
            return;

        integrity -= damage;
        if (damageSpriteRenderer is null && integrity > 0)
            damageSpriteRenderer = DamageOverlay.AddTo(this);
        damageSpriteRenderer?.Color = Color.White.WithAlpha(Math.Clamp(1 - integrity / info.integrity, 0, 1));
        if (!isContinuous)
            PlayImpactSound("hit 1", "hit 2");
        FailChallengeUnder(DockingChallenge.CollisionRule.noDamage, "You damaged the satellite.");

        if (integrity <= 0 && IsBreakable)
            Break();
    }

    public Collider GetCollider() => collider ??= Entity.Require<Collider>();

    public void SetSegment(Segment segment) => this.segment = segment;

    /// <summary>Dies by this client's decision, and tells the other players.</summary>
    internal void Break()
    {
        integrity = 0;
        Vehicle.Losses.Add(this);
        Die();
        if (MultiplayerManager.instance.isMultiplayer)
            ClientSend.SendDestroyBlock(this);
    }

    /// <summary>Leaves the vehicle without a trace.</summary>
    internal void Discard()
    {
        isAlive = false;
        Entity.Active = false;
        Entity.Destroy();
    }

    /// <summary>The wired signal, or the named control while nothing is wired.</summary>
    protected bool IsTriggered(InputNodeBoolean input, string? controlName) =>
        input.IsWired ? input.GetValue() : Vehicle.GetControl(controlName);

    /// <summary>Whether touching that collider is part of this block's job and so does no harm.</summary>
    protected virtual bool IgnoresContact(Collider other) => false;

    protected sealed override void Update()
    {
        if (isAlive && Vehicle.isMine)
            LocalUpdate();
        if (isAlive)
            GlobalUpdate();
    }

    protected sealed override void PhysicsStep()
    {
        if (isAlive)
            PhysicsUpdate();
    }

    protected override void OnDestroy() => EditorBlocksManager.Current?.Refresh();

    void IContactListener.OnContact(in Contact contact)
    {
        if (!isAlive || contact.Other.Entity.Tag == Projectile.Tag || IgnoresContact(contact.Other))
            return;
        var energy = ImpactEnergy(contact);
        OnCollision();
        FailChallengeUnder(DockingChallenge.CollisionRule.noCollision, "You hit the satellite.");
        if (energy <= HarmlessImpactEnergy)
            return;

        if (contact.Other.Body is null && energy > integrity && isAlive && IsBreakable && !WorldOptionsManager.GodMode)
            CarryOnThrough(contact, shareLeft: 1 - integrity / energy);
        Damage(energy, isContinuous: false);
        if (this is Core && integrity <= 0)
        {
            PlayGamesManager.instance.UnlockAchievement(
                Vehicle.isMine ? GPGSIds.achievement_crash_dummy : GPGSIds.achievement_hope_you_got_insurance
            );
        }
    }

    /// <summary>A head-on hit counts in full and a graze not at all; the lighter of two bodies takes the larger share.</summary>
    private float ImpactEnergy(in Contact contact)
    {
        var (velocity, normal) = (contact.RelativeVelocity, contact.Normal.Normalized());
        var headOn = normal == Vector2.Zero ? 1 : Math.Abs(Vector2.Dot(velocity.Normalized(), normal));
        var share = contact.Other.Body is { } other ? other.Mass / (other.Mass + segment.rb.Mass) : 1;
        return 0.5f * velocity.LengthSquared() * headOn * share;
    }

    /// <summary>
    /// The solver has stopped the vehicle dead against terrain, but a block that shatters takes only as much of the
    /// impact as it could bear. The rest drives the blocks behind it on.
    /// </summary>
    private void CarryOnThrough(in Contact contact, float shareLeft)
    {
        var inward = -contact.Normal.Normalized();
        var speedLeft = Math.Abs(Vector2.Dot(contact.RelativeVelocity, inward)) * MathF.Sqrt(shareLeft);
        segment.rb.Velocity += inward * Math.Max(speedLeft - Vector2.Dot(segment.rb.Velocity, inward), 0);
    }

    private void ShrinkColliders()
    {
        Entity.CollectInChildren(colliderBuffer);
        foreach (var shape in colliderBuffer)
        {
            if (shape is BoxCollider box)
                box.Size *= FlightColliderScale;
            else if (shape is PolygonCollider polygon)
                polygon.Points = [.. polygon.Points.Select(point => point * FlightColliderScale)];
        }
        colliderBuffer.Clear();
    }

    private void PlayImpactSound(params ReadOnlySpan<string> variants) =>
        AudioManager.instance.PlayPositionalSound(
            variants[Rng.Range(0, variants.Length)],
            Rng.Range(0.5f, 1.5f),
            Position
        );

    private void FailChallengeUnder(DockingChallenge.CollisionRule rule, string reason)
    {
        if (
            Vehicle.isBot
            && ChallengeManager.instance.currentChallenge is DockingChallenge challenge
            && challenge.collisionRule == rule
        )
            ChallengeManager.instance.Fail(reason);
    }
}
