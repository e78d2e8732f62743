namespace OrbaltValdrun.Vehicles;

/// <summary>A gun. Its owner decides when it fires; the other clients replay that.</summary>
public abstract class RangedWeapon : Block
{
    public float damage = 5;
    public float range = 50;
    public float recoil = 1000;

    /// <summary>The muzzle.</summary>
    public Entity hardpoint = null!;
    public float electricityConsumption;
    public AudioClip fireClip = null!;
    public float minSoundPitch = 0.75f;
    public float maxSoundPitch = 1.25f;
    public InputNodeBoolean inputNode = null!;
    public string controlName = ControlNames.Action1;

    /// <summary>
    /// The frame time since the weapon last fired, or since a beam last stopped. It times the owner's shots and the
    /// replay of another player's alike, so that both keep to one period.
    /// </summary>
    public float timeSinceLastFire;
    public Battery? source;

    /// <summary>Shots per second, of a weapon that fires single shots. A beam burns for as long as it is held.</summary>
    public float fireRate = 1;

    // Another player's shots that have come sooner than the weapon fires, and whether this copy has fired one yet.
    private int shotsOwed;
    private bool hasReplayed;

    protected bool IsTriggerHeld => IsTriggered(inputNode, controlName);

    protected float RandomPitch => Rng.Range(minSoundPitch, maxSoundPitch);

    public void PlayFireSound() => AudioManager.instance.PlayPositionalSound(fireClip, RandomPitch, Position);

    // The frame's time counts before anything is decided in it: on the owner's client before the owner fires, and on
    // the others before they replay what the owner fired.
    protected override void LocalUpdate() => timeSinceLastFire += Time.Delta;

    protected override void GlobalUpdate()
    {
        if (!Vehicle.isMine)
            timeSinceLastFire += Time.Delta;
        if (shotsOwed > 0)
            ReplayOwedShot();
    }

    /// <summary>
    /// Fires a shot that the owner announced, but no sooner after the last than the weapon lets its owner fire. Shots
    /// that come early, as they do bunched up behind a late packet, follow at the weapon's rate; a second's worth at
    /// most wait, and any more are dropped.
    /// </summary>
    public void ReplayShot()
    {
        shotsOwed = Math.Min(shotsOwed + 1, (int)MathF.Ceiling(fireRate));
        if (shotsOwed > 0)
            ReplayOwedShot();
    }

    /// <summary>The shot itself, as every client shows it.</summary>
    protected virtual void FireReplayed() { }

    public override void OnReset() => source = null;

    private void ReplayOwedShot()
    {
        // The first shot heard goes off at once: the owner may have been firing since long before this copy was met.
        if (!TryCycle() && hasReplayed)
            return;
        (hasReplayed, timeSinceLastFire) = (true, 0);
        shotsOwed--;
        FireReplayed();
    }

    /// <summary>Begins a new firing period if the last one is over.</summary>
    protected bool TryCycle()
    {
        if (timeSinceLastFire <= 1 / fireRate)
            return false;
        timeSinceLastFire = 0;
        return true;
    }

    /// <summary>Lets the player feel a shot, and the other players see it.</summary>
    protected void AnnounceShot(long vibrationMilliseconds)
    {
        HapticFeedback.Vibrate(vibrationMilliseconds);
        if (IsReplicated)
            ClientSend.SendTriggerBlock(this);
    }
}
