/*
 * Supplies ready-set particle, trail and line components that share one round sprite. Hit is a
 * template for a whole entity that plays by itself, while the methods return a bare component for
 * the caller to attach.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Plain flames, beams and flashes for the blocks.</summary>
internal static class BlockEffects
{
    /// <summary>
    /// Looked up at each use, so initialising the class loads no sprite.
    /// </summary>
    private static Sprite Glow => Assets.Load<Sprite>("Sprites/Projectiles/Round");

    public static Template Hit { get; } =
        new(
            "Hit",
            () =>
            {
                var hit = new Entity("Hit");
                hit.Add(
                    new ParticleSystem
                    {
                        Sprite = Glow,
                        Burst = 8,
                        Speed = 4,
                        Duration = 0.3f,
                        PlayOnStart = true,
                    }
                );
                hit.Add(new Effect());
                return hit;
            }
        );

    /// <summary>
    /// A steady stream set by Rate, where Muzzle is a single Burst. A new object per call keeps
    /// blocks from sharing one.
    /// </summary>
    public static ParticleSystem Flame() =>
        new()
        {
            Sprite = Glow,
            Rate = 60,
            Speed = 8,
            Spread = 10,
            Duration = 0.3f,
        };

    public static ParticleSystem Muzzle() =>
        new()
        {
            Sprite = Glow,
            Burst = 4,
            Speed = 8,
            Spread = 30,
            Duration = 0.1f,
        };

    /// <summary>
    /// Trail and Beam start switched off, so nothing shows until their owner turns them on.
    /// </summary>
    public static TrailRenderer Trail() => new() { Profile = Glow, Emitting = false };

    public static LineRenderer Beam() => new() { Color = Color.Red, Visible = false };
}
