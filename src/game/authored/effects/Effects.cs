namespace OrbaltValdrun.Authored;

/// <summary>
/// The looks that block templates share. Each method gives a detached entity to hang on a block; playing its first
/// particle system plays them all.
/// </summary>
public static partial class Effects
{
    // Exhaust lies behind every block and fire in front. An order for each kind lets all of a kind draw as one batch.
    private const int TrailOrder = -3;
    private const int FlameOrder = -2;
    private const int BeamOrder = 30;
    private const int SmokeOrder = 31;
    private const int FireOrder = 32;

    // A thruster asks for an alpha of 0.05 at most, which would all but vanish against the nebula.
    private const float ExhaustGain = 4;

    private static readonly Color[] hydrogen = Ramp("#ffd9a0c0", "#ff9a30c0", "#ff5a1880", "#c8281440", "#80101000");
    private static readonly Color[] ion = Ramp("#b8f6ffb0", "#38d0ffa0", "#2080ff68", "#3040ff30", "#3020c000");

    /// <summary>Burns toward the block's rear from a nozzle of the given place and width.</summary>
    public static Entity HydrogenFlame(Vector2 nozzle, float width) =>
        Flame(nozzle, width, hydrogen, speed: 10, spread: 9);

    public static Entity IonFlame(Vector2 nozzle, float width) => Flame(nozzle, width, ion, speed: 12, spread: 0);

    public static Entity ExhaustTrail(Vector2 nozzle, float width) =>
        Holder(
            "Trail",
            nozzle,
            new TrailRenderer
            {
                Profile = Art("Ribbon"),
                Emitting = false,
                Duration = 1.2f,
                StartWidth = width,
                EndWidth = width * 2.5f,
                Color = new Color(0.75f, 0.85f, 1, ExhaustGain),
                SortingOrder = TrailOrder,
            }
        );

    /// <summary>The streak behind a projectile.</summary>
    public static Entity ShotTrail(Color color, float width) =>
        Holder(
            "Trail",
            Vector2.Zero,
            new TrailRenderer
            {
                Profile = Art("Ribbon"),
                Duration = 0.2f,
                StartWidth = width,
                StartColor = color,
                SortingOrder = TrailOrder,
            }
        );

    public static Entity BeamLine() => Laser("Beam", width: 0.55f);

    public static Entity PulseLine() => Laser("Pulse", width: 0.7f);

    internal static Sprite Art(string name) => Assets.Load<Sprite>("Sprites/Effects/" + name);

    private static Entity Flame(Vector2 nozzle, float width, Color[] colors, float speed, float spread)
    {
        var plume = new ParticleSystem
        {
            Sprite = Art("Glow"),
            Additive = true,
            Rate = 60,
            Duration = 0.3f,
            StartSize = 1.55f * width,
            Growth = 0.4f,
            Stretch = 2,
            Speed = speed * width,
            Spread = spread,
            Variation = 0.2f,
            Colors = colors,
            SortingOrder = FlameOrder,
        };
        var core = new ParticleSystem
        {
            Sprite = Art("Glow"),
            Additive = true,
            Rate = 40,
            Duration = 0.12f,
            StartSize = 0.8f * width,
            Growth = 0.4f,
            Stretch = 2.6f,
            Speed = speed * width,
            Spread = 0,
            Variation = 0.15f,
            SortingOrder = FlameOrder,
        };

        // Particles are born around their origin, so it lies outside the nozzle lest they shine out ahead of the block.
        var flame = Holder("Flame", nozzle - new Vector2(0, 0.25f * width), plume, core);
        flame.LocalRotation = 180;
        return flame;
    }

    private static Entity Laser(string name, float width) =>
        Holder(
            name,
            Vector2.Zero,
            new LineRenderer
            {
                Visible = false,
                Pattern = Art(name),
                PatternSpeed = 7,
                Width = width,
                Additive = true,
                SortingOrder = BeamOrder,
            }
        );

    private static Entity Holder(string name, Vector2 position, params ReadOnlySpan<Component> parts)
    {
        var entity = new Entity(name) { LocalPosition = position };
        foreach (var part in parts)
            entity.Add(part);
        return entity;
    }

    private static Color[] Ramp(params string[] colors) => Array.ConvertAll(colors, Color.Parse);
}
