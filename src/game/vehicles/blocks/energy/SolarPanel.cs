/*
 * Feeds a battery with room while extended, and counts strained physics steps to decide when the
 * panel takes damage. A wired input decides whether it is extended; without one, a press toggles
 * it and a collision folds it. These changes go through Set, which updates the flag and the
 * animation and sends the new state if the block is replicated.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Charges the batteries while extended, but tears off under hard acceleration at speed.</summary>
public sealed class SolarPanel : Block
{
    private const float BreakingGForce = 0.75f;

    public float regeneration = 0.0002f;
    public Animator anim = null!;
    public bool isExtended = true;
    public Battery? target;
    public InputNodeBoolean inputNode = null!;
    public float maxVelocity;
    public int breakFrameCount;

    public void Set(bool isExtended)
    {
        this.isExtended = isExtended;
        anim.SetBool("isExtended", isExtended);
        if (IsReplicated)
            ClientSend.SendUpdateBlock(this, isExtended);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        anim = Entity.Require<Animator>();
    }

    public override void Setup()
    {
        base.Setup();
        // Drawn at each setup, so panels differ in the speed they bear.
        maxVelocity = Rng.Range(4f, 6f);
    }

    protected override void GlobalUpdate()
    {
        // Acts only on a difference, so Set does not send an update every frame.
        if (inputNode.IsWired && inputNode.GetValue() != isExtended)
            Set(!isExtended);
        if (!isExtended || Battery.GetTarget(this, ref target) is not { } battery)
            return;
        battery.Fill(regeneration * Time.Delta);
        if (Vehicle.isMine)
            PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_free_energy);
    }

    protected override void PhysicsUpdate()
    {
        var isStrained =
            Vehicle.isMine
            && isExtended
            && Math.Abs(segment.gForce) > BreakingGForce
            && segment.rb.Velocity.Length() > maxVelocity;
        // A single strained step does no harm: the count must reach 2 in a row, and a calm step
        // returns it to 0.
        breakFrameCount = isStrained ? breakFrameCount + 1 : 0;
        if (breakFrameCount >= 2)
            Damage(100, isContinuous: false);
    }

    public override void OnPress()
    {
        if (!inputNode.IsWired)
            Set(!isExtended);
    }

    protected override void OnCollision()
    {
        if (!inputNode.IsWired)
            Set(false);
    }

    public override void OnReset() => target = null;
}
