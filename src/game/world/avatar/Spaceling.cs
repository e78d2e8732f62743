/*
 * Moves and animates a person on foot in two loops. PhysicsStep turns the local player's input
 * into the body's velocity, facing and upright pose. Update then reads that velocity, whoever set
 * it, to drive the hop, the footsteps and the drawing depth. OnCreate must run before either loop
 * or a change of outfit, because it finds the body and the sprite layers they use.
 */
namespace OrbaltValdrun.World;

/// <summary>A player on foot. The local one walks by the stick; all of them hop and patter while they move.</summary>
public sealed class Spaceling : Component
{
    private const float FootstepInterval = 0.75f;
    /// <summary>
    /// PlayFootstep picks an index by this number, so the footstep folder must hold at least as
    /// many clips.
    /// </summary>
    private const int FootstepVariants = 5;

    public float interiorSpeed = 10;

    /// <summary>In radians per second.</summary>
    public float interiorHopFrequency = 25;
    public float interiorHopAmplitude = 0.15f;

    public Body rb = null!;
    public Entity sprite = null!;
    public SpriteRenderer[] spriteRenderers = [];
    public float timeSinceLastFootstep;
    public AudioClip[] footstepClips = [];

    private SortingGroup sorting = null!;

    public bool IsLocal => NetworkManager.Current?.localPlayer?.spaceling == this;

    /// <summary>How far from the camera someone or something standing here is: lower on screen is nearer.</summary>
    public static float DepthAt(Vector2 position) => 0.01f * position.Y;

    /// <summary>Dresses as the local player has chosen.</summary>
    public void SetGarderobe()
    {
        var (spaceling, suit, helmet) = Outfit.Stored;
        SetGarderobe(spaceling, suit, helmet);
    }

    public void SetGarderobe(string garderobeSpacelingName, string garderobeSuitName, string garderobeHelmetName)
    {
        SetGarderobeSpaceling(garderobeSpacelingName);
        SetGarderobeSuit(garderobeSuitName);
        SetGarderobeHelmet(garderobeHelmetName);
    }

    public void SetGarderobeSpaceling(string name) => Dress("Spaceling", Outfit.SpacelingsFolder, name);

    public void SetGarderobeSuit(string name) => Dress("Suit", Outfit.SuitsFolder, name);

    public void SetGarderobeHelmet(string name) => Dress("Helmet", Outfit.HelmetsFolder, name);

    /// <summary>Faces left for a negative direction and right for a positive one; 0 changes nothing.</summary>
    public void SetFacingDirection(float direction)
    {
        if (direction == 0)
            return;
        foreach (var renderer in spriteRenderers)
            renderer.FlipX = direction < 0;
    }

    protected override void OnCreate()
    {
        rb = Entity.Require<Body>();
        sorting = Entity.Require<SortingGroup>();
        sprite = Entity.Require("Sprite");
        spriteRenderers = [.. sprite.GetAllInChildren<SpriteRenderer>()];
        footstepClips = Assets.LoadAll<AudioClip>("Sounds/Footsteps");
    }

    protected override void PhysicsStep()
    {
        if (!IsLocal || CameraController.instance.mode != CameraController.Mode.spaceling)
            return;
        // Typing gives a zero direction instead of returning, so the spaceling stops rather than
        // gliding on. Normalizing keeps diagonals from being faster: (1, 1) becomes about (0.71,
        // 0.71).
        var direction = ChatManager.IsTyping()
            ? Vector2.Zero
            : new Vector2(
                OnScreenInput.GetAxisRaw(OnScreenInput.Horizontal),
                OnScreenInput.GetAxisRaw(OnScreenInput.Vertical)
            ).Normalized();
        rb.Velocity = direction * interiorSpeed;
        StandUpright();
        SetFacingDirection(direction.X);
    }

    protected override void Update()
    {
        var isMoving = !rb.Velocity.IsNearly(Vector2.Zero);
        // At 25 radians per second the sine completes about four cycles a second.
        var hop = isMoving ? interiorHopAmplitude * (float)Math.Sin(Time.Now * interiorHopFrequency) : 0;
        // Only the child sprite moves, so the hop never shifts the body or its depth; easing
        // settles it after a stop.
        sprite.LocalPosition = MathUtil.Lerp(sprite.LocalPosition, new Vector2(0, hop), Time.Delta * 20);

        timeSinceLastFootstep += Time.Step;
        // The timer also runs while standing, so the first step after a pause sounds at once.
        if (isMoving && timeSinceLastFootstep > FootstepInterval)
            PlayFootstep();

        sorting.Depth = DepthAt(Entity.Position);
    }

    private void Dress(string layer, string folder, string name) =>
        sprite.Require<SpriteRenderer>(layer).Sprite = Assets.Find<Sprite>($"{folder}/{name}");

    private void StandUpright()
    {
        var lean = MathUtil.DeltaAngle(0, rb.Rotation);
        // Turns against the lean, faster the larger it is: a lean of 5 gives -50, and from 15 on
        // it stays at -150.
        rb.AngularVelocity = -10 * Math.Clamp(lean, -15, 15);
        if (lean == 0)
            rb.FreezeRotation = true;
    }

    private void PlayFootstep()
    {
        var clip = footstepClips[Rng.Range(0, FootstepVariants)];
        AudioManager.instance.PlayPositionalSound(clip, Rng.Range(0.8f, 1.2f), Entity.Position);
        timeSinceLastFootstep = 0;
    }
}
