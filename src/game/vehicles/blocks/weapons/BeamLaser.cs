/*
 * Keeps a beam switched on or off and traces it anew in each frame that it burns. LocalUpdate
 * decides from trigger, cooldown and battery, and calls Set only when the state changes;
 * GlobalUpdate works from isFiring alone, moving the hit effect and dealing the damage.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Burns whatever it points at for as long as its trigger is held.</summary>
public sealed class BeamLaser : LaserWeapon
{
    public ParticleSystem hitEffect = null!;

    /// <summary>Seconds from the beam stopping until it can start again.</summary>
    public float cooldown = 0.5f;
    public bool isFiring;

    public void Set(bool isFiring)
    {
        this.isFiring = lineRenderer.Visible = isFiring;
        if (isFiring)
        {
            PlayFireSound();
            hitEffect.Play();
        }
        else
        {
            // The cooldown counts from here, when the beam stops. Nothing resets the time while it
            // burns, so the cooldown test in LocalUpdate keeps passing.
            timeSinceLastFire = 0;
            hitEffect.Stop();
        }
        if (IsReplicated)
            ClientSend.SendUpdateBlock(this, isFiring);
    }

    protected override void LocalUpdate()
    {
        base.LocalUpdate();
        // The battery comes last, so no power is spent while the trigger is up or the cooldown
        // runs.
        var fires =
            IsTriggerHeld
            && timeSinceLastFire > cooldown
            && Battery.TrySpend(this, ref source, electricityConsumption * Time.Delta);
        if (fires == isFiring)
            return;
        Set(fires);
        if (fires)
            HapticFeedback.Vibrate(50);
    }

    protected override void GlobalUpdate()
    {
        base.GlobalUpdate();
        if (!isFiring)
            return;
        var (end, struck) = Trace();
        if (end is { } point)
            hitEffect.Entity.Position = point;
        // Damage is per second here: 5 over a frame of 0.02 s deals 0.1.
        struck?.Damage(damage * Time.Delta, isContinuous: true);
        // Integrity is read after the damage above, so the killing frame itself counts.
        if (Vehicle.isMine && struck is Core { integrity: <= 0 } && struck.Vehicle != Vehicle)
            PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_smells_like_toast);
    }
}
