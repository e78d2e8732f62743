/*
 * Assembles the armed blocks in layers. BuildWeapon fills in what all ranged weapons share,
 * BuildGun adds what a projectile weapon needs, and the recipes for single weapons add barrels,
 * beams and animation around them. TNT uses none of these layers and gets only an explosion effect
 * and an input.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Recipes for the lasers, the cannons and TNT.</summary>
internal static class WeaponBlocks
{
    private const float BarrelTravel = 0.28f;

    /// <summary>
    /// Rest position of the barrels, shared by the recoiling guns and the rotary cannon.
    /// </summary>
    private static readonly Vector2 barrelPosition = new(0, 0.9f);

    public static Dictionary<string, Func<BlockRig, Block>> Recipes =>
        new()
        {
            [nameof(BeamLaser)] = BuildBeamLaser,
            [nameof(PulseLaser)] = BuildPulseLaser,
            [nameof(Cannon)] = rig => BuildRecoilingGun<Cannon>(rig, "Sounds/cannon", "Shell", "Cannon Barrel"),
            [nameof(PlasmaCannon)] = rig =>
                BuildRecoilingGun<PlasmaCannon>(rig, "Sounds/plasma cannon", "Plasma", "Plasma Barrel"),
            [nameof(RotaryCannon)] = BuildRotaryCannon,
            [nameof(TNT)] = rig => new TNT
            {
                explosionEffectPrefab = Effects.Explosion,
                inputNode = rig.BooleanInput(),
            },
        };

    private static BeamLaser BuildBeamLaser(BlockRig rig)
    {
        var laser = BuildWeapon<BeamLaser>(rig, "Sounds/beam laser");
        rig.Entity.AddChild(Effects.BeamLine());
        // The beam keeps one particle system living on the block, whereas the pulse laser below is
        // given a prefab for its hits.
        laser.hitEffect = rig.Entity.AddChild(Effects.BeamHit()).Require<ParticleSystem>();
        laser.cooldown = rig["cooldown"];
        return laser;
    }

    private static PulseLaser BuildPulseLaser(BlockRig rig)
    {
        var laser = BuildWeapon<PulseLaser>(rig, "Sounds/pulse laser");
        rig.Entity.AddChild(Effects.PulseLine());
        laser.hitEffectPrefab = Effects.PulseHit;
        laser.fireRate = rig["fireRate"];
        laser.duration = rig["duration"];
        return laser;
    }

    private static T BuildRecoilingGun<T>(BlockRig rig, string soundKey, string projectile, string barrelName)
        where T : ProjectileWeapon, new()
    {
        var barrel = rig.Entity.AddPart(barrelName, BlockArt.Under, barrelPosition);
        // The barrel jumps back at once and eases home. Its height is 0.62 at progress 0, 0.83 at
        // 0.5 and 0.9 at 1, where it is back at rest.
        var recoil = new AnimationClip("Recoil", 0.5f, SlideHome);
        rig.Entity.Add(new Animator(recoil).WithTrigger("Fire", recoil));
        return BuildGun<T>(rig, soundKey, projectile);

        void SlideHome(float progress) =>
            barrel.LocalPosition = barrelPosition - new Vector2(0, BarrelTravel * MathF.Pow(1 - progress, 2));
    }

    private static RotaryCannon BuildRotaryCannon(BlockRig rig)
    {
        // The spin follows the fire rate: a rate of 10 gives a turn of 0.1 seconds.
        rig.AddSpinningPart("Rotary Barrels", barrelPosition, secondsPerLoop: 1 / rig["fireRate"]);
        return BuildGun<RotaryCannon>(rig, "Sounds/rotary cannon", "Round");
    }

    private static T BuildGun<T>(BlockRig rig, string soundKey, string projectile)
        where T : ProjectileWeapon, new()
    {
        var gun = BuildWeapon<T>(rig, soundKey);
        rig.Entity.AddChild(Effects.MuzzleFlash(rig.Nose, rig["flashSize"], isPlasma: gun is PlasmaCannon));
        gun.fireRate = rig["fireRate"];
        gun.projectileSpeed = rig["projectileSpeed"];
        // The name must be one that ProjectileTemplates registers: Shell, Plasma or Round.
        gun.projectilePrefab = Assets.Load<Template>("Projectiles/" + projectile);
        // The nullable cast lets an entry's null ammo through as null.
        gun.ammo = (Ammo?)rig.Entry.Ammo;
        return gun;
    }

    private static T BuildWeapon<T>(BlockRig rig, string soundKey)
        where T : RangedWeapon, new() =>
        new()
        {
            // Numbers come from the entry by key, and the hardpoint is placed at the rig's nose,
            // where BuildGun also puts the muzzle flash.
            damage = rig["damage"],
            range = rig["range"],
            recoil = rig["recoil"],
            electricityConsumption = rig["electricityConsumption"],
            hardpoint = rig.Entity.AddChild(new Entity("Hardpoint") { LocalPosition = rig.Nose }),
            fireClip = Assets.Load<AudioClip>(soundKey),
            inputNode = rig.BooleanInput(),
        };
}
