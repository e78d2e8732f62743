namespace OrbaltValdrun.Platform;

/// <summary>
/// Sprays sprites from its entity, in the entity's own space. A particle is a pure function of its number and its age,
/// so nothing is stored or simulated, and a system that is idle or out of view costs nothing.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private static ulong lastSeed;

    private List<ParticleSystem>? family;
    private Emission current = Emission.None;
    private Emission previous = Emission.None;

    public ParticleSystem() => IsDormant = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Whether each particle is a shard of the sprite rather than the whole of it.</summary>
    public bool Shatters { get; init; }

    /// <summary>Whether the particles add light to what lies behind.</summary>
    public bool Additive { get; init; }

    public bool PlayOnStart { get; set; }

    /// <summary>Particles a second while it plays. With none, it plays a single <see cref="Burst"/>.</summary>
    public float Rate { get; init; }

    public int Burst { get; init; }

    /// <summary>The seconds that the longest-lived particle lasts.</summary>
    public float Duration { get; init; } = 1;

    public float StartSize { get; set; } = 1;

    /// <summary>The size at the end of a particle's life, as a multiple of its size at the start.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>How many times longer than wide a particle is, along its way.</summary>
    public float Stretch { get; init; } = 1;

    public float Speed { get; init; }

    /// <summary>The rate, per second, at which particles lose their speed.</summary>
    public float Drag { get; init; }

    /// <summary>The width in degrees of the fan that particles leave in, about the entity's up direction.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>The most degrees a second that a particle turns by, either way.</summary>
    public float Spin { get; init; }

    /// <summary>The fraction by which a particle's life, speed and size may each fall short.</summary>
    public float Variation { get; init; }

    /// <summary>The colours that a particle passes through, evenly spaced over its life.</summary>
    public Color[] Colors { get; init; } = [Color.White, Color.White.WithAlpha(0)];

    /// <summary>A velocity in the world that all particles share; playing hands it to the systems below.</summary>
    public Vector2 EmitterVelocity { get; set; }

    private List<ParticleSystem> Family => family ??= Entity.GetAllInChildren<ParticleSystem>();

    /// <summary>Starts this system and those below it. A stream that is running runs on; a burst is fired again.</summary>
    public void Play()
    {
        if (current.IsOpen)
            return;
        foreach (var system in Family)
        {
            var end = system.Rate > 0 ? double.PositiveInfinity : Time.Now;
            (system.previous, system.current) = (system.current, new Emission(Time.Now, end, Rng.Mix(++lastSeed)));
            system.EmitterVelocity = EmitterVelocity;
            system.IsDormant = false;
        }
    }

    /// <summary>Ends the streams of this system and those below it; their particles live out their time.</summary>
    public void Stop()
    {
        if (!current.IsOpen)
            return;
        foreach (var system in Family)
            system.current = system.current with { End = Math.Min(system.current.End, Time.Now) };
    }

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    /// <summary>One spell of playing, in game time.</summary>
    private readonly record struct Emission(double Start, double End, ulong Seed)
    {
        public static readonly Emission None = new(double.NegativeInfinity, double.NegativeInfinity, 0);

        public bool IsOpen => double.IsPositiveInfinity(End);
    }
}
