namespace OrbaltValdrun.Vehicles;

/// <summary>The debris of a destroyed block.</summary>
public sealed class Effect : Component
{
    public ParticleSystem effect = null!;

    public static void Spawn(Block block) =>
        Assets
            .Load<Template>("Effects/Destroy Block")
            .Instantiate(block.spriteRenderer.Bounds.Center)
            .Require<Effect>()
            .SetBlock(block);

    /// <summary>Makes the debris look like the block and fly on with it.</summary>
    public void SetBlock(Block block)
    {
        var sprite = block.spriteRenderer.Sprite!;
        effect.StartSize = Math.Min(sprite.Size.X, sprite.Size.Y) * 0.5f;
        effect.EmitterVelocity = block.segment.rb.Velocity;
        effect.Sprite = sprite;
    }

    protected override void OnCreate() => effect = Entity.Require<ParticleSystem>();

    protected override void Start() => After(effect.Duration, Entity.Destroy);
}
