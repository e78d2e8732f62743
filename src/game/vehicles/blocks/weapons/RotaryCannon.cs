namespace OrbaltValdrun.Vehicles;

/// <summary>A fast cannon whose barrels spin while its trigger is held.</summary>
public sealed class RotaryCannon : ProjectileWeapon
{
    protected override void Start() => anim.Speed = 0;

    protected override void CanFire()
    {
        base.CanFire();
        anim.Speed = 1;
    }

    protected override void CannotFire() => anim.Speed = 0;
}
