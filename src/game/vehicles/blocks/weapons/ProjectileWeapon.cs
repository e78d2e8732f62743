/*
 * Runs a cannon from trigger to shot. On the owner's side LocalUpdate calls CanFire, which waits
 * for the firing period, reloads, checks ammunition and power, and then fires and announces the
 * shot. Replayed shots enter at Fire directly, so they use up neither ammunition nor electricity.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A cannon. It loads its ammunition from the racks of its own segment.</summary>
public abstract class ProjectileWeapon : RangedWeapon
{
    public float projectileSpeed = 20;
    public Template projectilePrefab = null!;

    /// <summary>None for a weapon that needs no ammunition.</summary>
    public Ammo? ammo;
    public Animator anim = null!;
    public ParticleSystem muzzleEffect = null!;
    public int ammoLoaded;

    private bool HasAmmo =>
        ammo is null || ammoLoaded > 0 || WorldOptionsManager.UnlimitedAmmo || RoomManager.instance.isRoom;

    protected override void OnCreate()
    {
        base.OnCreate();
        anim = Entity.Require<Animator>();
        muzzleEffect = Entity.GetInChildren<ParticleSystem>()!;
    }

    protected override void LocalUpdate()
    {
        base.LocalUpdate();
        if (IsTriggerHeld)
            CanFire();
        else
            CannotFire();
    }

    /// <summary>Every frame while the trigger is held.</summary>
    protected virtual void CanFire()
    {
        // This restarts the period before ammunition is checked, so an empty weapon clicks at its
        // fire rate and not every frame.
        if (!TryCycle())
            return;
        Reload();
        // Electricity is tried only once there is ammunition, so a dry weapon drains no battery.
        if (!HasAmmo || (electricityConsumption > 0 && !Battery.TrySpend(this, ref source, electricityConsumption)))
        {
            AudioManager.instance.PlayPositionalSound("dry fire", RandomPitch, Position);
            return;
        }
        // The count can already be zero here, with unlimited ammunition or a weapon that needs
        // none, and must not go negative.
        ammoLoaded = Math.Max(ammoLoaded - 1, 0);
        Fire();
        // A fire rate of 1 vibrates for 100 ms, a rate of 10 for 10 ms.
        AnnounceShot((long)(100 / fireRate));
    }

    /// <summary>Every frame while the trigger is not held.</summary>
    protected virtual void CannotFire() { }

    public virtual void Fire()
    {
        // The lifetime leaves out the vehicle's own speed: range 50 at speed 20 gives 2.5 s, and a
        // shot sped up to 30 covers 75 units. Flying backwards does not slow the shot.
        projectilePrefab
            .Instantiate(hardpoint.Position, Entity.Rotation)
            .Require<Projectile>()
            .Fire(Up, projectileSpeed + Math.Max(ForwardSpeed, 0), damage, range / projectileSpeed, this);
        anim.SetTrigger("Fire");
        muzzleEffect.Play();
        segment.rb.AddImpulseAt(-Up * recoil, Position);
        PlayFireSound();
    }

    protected override void FireReplayed() => Fire();

    private void Reload()
    {
        if (ammo is null || ammoLoaded > 0)
            return;
        foreach (var rack in segment.StorageRacks)
        {
            // Only a result of zero counts as a clip taken; anything above moves on to the next
            // rack.
            if (rack.Take(ammo, 1) > 0)
                continue;
            ammoLoaded += ammo.clipSize;
            VehicleManager.instance.RefreshVehicleStorage();
            return;
        }
    }
}
