/*
 * Fires a traced beam as a single hit and shows it briefly. The owner's LocalUpdate checks
 * trigger, period and battery before it calls Fire and announces the shot, while replays call Fire
 * alone.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Fires single flashes.</summary>
public sealed class PulseLaser : LaserWeapon
{
    /// <summary>How long a pulse stays drawn.</summary>
    public float duration = 0.1f;
    public Template hitEffectPrefab = null!;

    public void Fire()
    {
        // Trace lays the line's points, so it runs before the line is made visible.
        var (end, struck) = Trace();
        struck?.Damage(damage, isContinuous: false);
        if (end is { } point)
            hitEffectPrefab.Instantiate(point);
        lineRenderer.Visible = true;
        After(duration, DisableLineRenderer);
        PlayFireSound();
    }

    public void DisableLineRenderer() => lineRenderer.Visible = false;

    protected override void FireReplayed() => Fire();

    protected override void LocalUpdate()
    {
        base.LocalUpdate();
        // The period restarts before the battery is tried, so a pulse that fails for lack of power
        // also waits a full period for the next try.
        if (!IsTriggerHeld || !TryCycle() || !Battery.TrySpend(this, ref source, electricityConsumption))
            return;
        Fire();
        AnnounceShot(50);
    }
}
