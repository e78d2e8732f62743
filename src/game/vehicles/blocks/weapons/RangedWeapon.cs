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
    public float timeSinceLastFire;
    public Battery? source;

    // Another player's shots that have come sooner than the weapon fires, and when it can fire the next.
    private int shotsOwed;
    private double nextReplay;

    protected bool IsTriggerHeld => IsTriggered(inputNode, controlName);

    protected float RandomPitch => Rng.Range(minSoundPitch, maxSoundPitch);

    public void PlayFireSound() => AudioManager.instance.PlayPositionalSound(fireClip, RandomPitch, Position);

    /// <summary>How often the weapon fires while its trigger is held; 0 for one that does not fire shots.</summary>
    protected virtual float ShotsPerSecond => 0;

    protected override void LocalUpdate() => timeSinceLastFire += Time.Delta;

    protected override void GlobalUpdate()
    {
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
        if (ShotsPerSecond <= 0)
            return;
        shotsOwed = Math.Min(shotsOwed + 1, (int)MathF.Ceiling(ShotsPerSecond));
        ReplayOwedShot();
    }

    /// <summary>The shot itself, as every client shows it.</summary>
    protected virtual void FireReplayed() { }

    public override void OnReset() => source = null;

    private void ReplayOwedShot()
    {
        if (Time.Now < nextReplay)
            return;
        shotsOwed--;
        nextReplay = Time.Now + 1 / ShotsPerSecond;
        FireReplayed();
    }

    /// <summary>Begins a new firing period if the last one is over.</summary>
    protected bool TryCycle(float fireRate)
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
