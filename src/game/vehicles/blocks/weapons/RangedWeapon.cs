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

    protected bool IsTriggerHeld => IsTriggered(inputNode, controlName);

    protected float RandomPitch => Rng.Range(minSoundPitch, maxSoundPitch);

    public void PlayFireSound() => AudioManager.instance.PlayPositionalSound(fireClip, RandomPitch, Position);

    protected override void LocalUpdate() => timeSinceLastFire += Time.Delta;

    public override void OnReset() => source = null;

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
