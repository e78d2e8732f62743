/*
 * Makes the short effects of hits, explosions, muzzles and destroyed blocks. Five builders, Flash,
 * Sparks, Fireball, Smoke and Shockwave, each return one configured particle system, and the
 * effects combine them with different sizes and colours. OneShot wraps such a list in a template
 * that starts by itself and carries a Lifetime to remove it. BeamHit and MuzzleFlash return
 * entities without either, so their owner keeps them and plays them through their first system.
 */
namespace OrbaltValdrun.Authored;

// Flashes, sparks and blasts. The templates among them play when they are spawned and then remove themselves.
public static partial class Effects
{
    /// <summary>
    /// Colours run from a particle's birth to its end. Where there are eight digits, the last two
    /// are alpha, so a final 00 lets the particle fade out instead of vanishing at once.
    /// </summary>
    private static readonly Color[] fire = Ramp("#fff4d8", "#ffb040", "#ff5a18a0", "#a0181000");
    private static readonly Color[] laser = Ramp("#ffffff", "#ff8a80", "#ff2848a0", "#c0103000");
    private static readonly Color[] plasma = Ramp("#ffffff", "#ff8ad0", "#ff2f9aa0", "#8020c000");
    /// <summary>
    /// Alpha is 0 at both ends, so smoke fades in as well as out.
    /// </summary>
    private static readonly Color[] smoke = Ramp("#6a504000", "#5a505890", "#40405050", "#30344800");

    /// <summary>
    /// The systems are listed in a lambda so that each run of the factory makes new ones. A
    /// component cannot be shared between two spawned effects.
    /// </summary>
    public static Template PulseHit { get; } =
        OneShot("Pulse Hit", () => [Flash(3.2f, laser), Sparks(14, 11, laser), Shockwave(1.6f, laser)]);

    public static Template ProjectileHit { get; } =
        OneShot("Projectile Hit", () => [Flash(2.6f, fire), Sparks(14, 12, fire), Fireball(0.5f), Smoke(0.5f)]);

    public static Template PlasmaHit { get; } =
        OneShot("Plasma Hit", () => [Flash(4.5f, plasma), Sparks(22, 13, plasma), Shockwave(3, plasma)]);

    /// <summary>
    /// Smoke lasts longest here, 1.2 * sqrt(2.2) or about 1.8 seconds, against 0.9 for the sparks
    /// and 0.8 for the fireball. Lifetime takes the longest duration, so the smoke decides when the
    /// entity goes.
    /// </summary>
    public static Template Explosion { get; } =
        OneShot(
            "Explosion",
            () =>
                [Flash(13, fire), Sparks(60, 26, fire, seconds: 0.9f), Fireball(2.2f), Smoke(2.2f), Shockwave(8, fire)]
        );

    /// <summary>Glows and spits sparks for as long as it plays.</summary>
    public static Entity BeamHit()
    {
        // It emits at a steady rate with no burst. At 30 a second and 0.14 seconds each, about
        // four glares overlap at a time, which reads as one flickering glow.
        var glare = new ParticleSystem
        {
            Sprite = Art("Flare"),
            Additive = true,
            Rate = 30,
            Duration = 0.14f,
            StartSize = 2.6f,
            Variation = 0.4f,
            Colors = laser,
            SortingOrder = FireOrder,
        };
        // A burst of 0 with a rate of 70 turns the sparks from a single spray into a stream.
        return Holder("Hit", Vector2.Zero, glare, Sparks(0, 9, laser, rate: 70));
    }

    /// <summary>Flashes upward from a muzzle each time it is played.</summary>
    public static Entity MuzzleFlash(Vector2 muzzle, float size, bool isPlasma = false)
    {
        // The same ramp colours the jet and the flash, so the two always match.
        var colors = isPlasma ? plasma : fire;
        // Only size and speed follow the size argument: at 2, particles start at 1.3 and fly at
        // 52. Their number, spread and duration stay fixed.
        var jet = new ParticleSystem
        {
            Sprite = Art("Glow"),
            Additive = true,
            Burst = 9,
            Duration = 0.16f,
            StartSize = 0.65f * size,
            Growth = 0.5f,
            Stretch = 2.4f,
            Speed = 26 * size,
            Drag = 12,
            Spread = 34,
            Variation = 0.6f,
            Colors = colors,
            SortingOrder = FireOrder,
        };
        return Holder("Muzzle Flash", muzzle, jet, Flash(2.2f * size, colors));
    }

    /// <summary>
    /// This must run before the path is first loaded, since the effect is built in code under that
    /// name.
    /// </summary>
    internal static void Register() =>
        Assets.Register("Effects/Destroy Block", () => new Template("Destroy Block", Debris));

    /// <summary>A block bursting apart. Its first system throws the shards, and takes their sprite from the block.</summary>
    private static Entity Debris()
    {
        // Three opaque whites leave the block's own colours as they are until the last step, where
        // alpha falls to 0. With 1.5 seconds the shards outlast the smoke, which takes about 1.
        var shards = new ParticleSystem
        {
            Shatters = true,
            PlayOnStart = true,
            Burst = 10,
            Duration = 1.5f,
            Growth = 0.6f,
            Speed = 4.5f,
            Drag = 1.4f,
            Spin = 420,
            Variation = 0.55f,
            Colors = [Color.White, Color.White, Color.White, Color.White.WithAlpha(0)],
            SortingOrder = BeamOrder,
        };
        // The shards must stay the first system. They set PlayOnStart themselves, as this effect
        // does not pass through OneShot, and it ends with an Effect where OneShot would add a
        // Lifetime.
        return Holder(
            "Debris",
            Vector2.Zero,
            shards,
            Flash(2.4f, fire),
            Sparks(10, 9, fire),
            Smoke(0.7f),
            new Effect()
        );
    }

    /// <summary>
    /// The list must hold at least one system, because the first is told to play on start. That is
    /// enough to start the others too. Lifetime also needs one, to find the longest duration.
    /// </summary>
    private static Template OneShot(string name, Func<ParticleSystem[]> build) =>
        new(
            name,
            () =>
            {
                var systems = build();
                systems[0].PlayOnStart = true;
                return Holder(name, Vector2.Zero, [.. systems, new Lifetime()]);
            }
        );

    /// <summary>
    /// Duration grows with the square root of size, so a flash four times as large lasts twice as
    /// long: 0.1 seconds at size 1 and 0.2 at size 4.
    /// </summary>
    private static ParticleSystem Flash(float size, Color[] colors) =>
        new()
        {
            Sprite = Art("Flare"),
            Additive = true,
            Burst = 2,
            Duration = 0.1f * MathF.Sqrt(size),
            StartSize = size,
            Growth = 1.3f,
            Colors = colors,
            SortingOrder = FireOrder,
        };

    /// <summary>
    /// Burst suits a single hit and rate a steady effect. With the default rate of 0, only the
    /// burst is thrown.
    /// </summary>
    private static ParticleSystem Sparks(
        int burst,
        float speed,
        Color[] colors,
        float seconds = 0.45f,
        float rate = 0
    ) =>
        new()
        {
            Sprite = Art("Glow"),
            Additive = true,
            Burst = burst,
            Rate = rate,
            Duration = seconds,
            StartSize = 0.22f,
            Growth = 0.4f,
            Stretch = 4.5f,
            Speed = speed,
            Drag = 4,
            Variation = 0.65f,
            Colors = colors,
            SortingOrder = FireOrder,
        };

    /// <summary>
    /// The cast drops the fraction: a radius of 0.5 gives 7.5 and so 7 puffs, for about 0.39
    /// seconds. The constant 4 keeps some puffs in even the smallest fireball.
    /// </summary>
    private static ParticleSystem Fireball(float radius) =>
        new()
        {
            Sprite = Art("Puff"),
            Additive = true,
            Burst = (int)(4 + 7 * radius),
            Duration = 0.55f * MathF.Sqrt(radius),
            StartSize = 0.55f * radius,
            Growth = 2.4f,
            Speed = 7 * radius,
            Drag = 6,
            Spin = 120,
            Variation = 0.6f,
            Colors = Ramp("#ffe8b0c0", "#ff9a30b0", "#e0481470", "#70140c00"),
            SortingOrder = FireOrder,
        };

    /// <summary>
    /// Smoke is not additive, so it can dim what lies behind it, and its order puts it under the
    /// fire. At equal radius it lasts more than twice as long as the fireball and lingers after it.
    /// </summary>
    private static ParticleSystem Smoke(float radius) =>
        new()
        {
            Sprite = Art("Puff"),
            Burst = (int)(3 + 6 * radius),
            Duration = 1.2f * MathF.Sqrt(radius),
            StartSize = 0.7f * radius,
            Growth = 2.6f,
            Speed = 4 * radius,
            Drag = 3,
            Spin = 50,
            Variation = 0.5f,
            Colors = smoke,
            SortingOrder = SmokeOrder,
        };

    /// <summary>
    /// One ring starts at an eighth of the given size and grows outward. For size 8 it starts at 1
    /// and lasts about 0.48 seconds.
    /// </summary>
    private static ParticleSystem Shockwave(float size, Color[] colors) =>
        new()
        {
            Sprite = Art("Ring"),
            Additive = true,
            Burst = 1,
            Duration = 0.17f * MathF.Sqrt(size),
            StartSize = size / 8,
            Growth = 9,
            Color = Color.White.WithAlpha(0.6f),
            Colors = colors,
            SortingOrder = FireOrder,
        };
}
