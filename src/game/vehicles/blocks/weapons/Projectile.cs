namespace OrbaltValdrun.Vehicles;

/// <summary>A shot in flight. It damages the first thing it meets, other than the gun that fired it.</summary>
public sealed class Projectile : Component, ITriggerListener
{
    public const string Tag = "Projectile";

    private const float ShortestLookAhead = 0.5f;

    public Template hitEffectPrefab = null!;
    public Body rb = null!;
    public Vector2 direction;
    public float damage;
    public Block? owner;
    public bool isHit;

    public void Fire(Vector2 direction, float speed, float damage, float lifetime, Block owner)
    {
        (this.direction, this.damage, this.owner) = (direction, damage, owner);
        rb.Velocity = direction * speed;
        After(lifetime, Expire);
    }

    protected override void OnCreate()
    {
        rb = Entity.Require<Body>();
        // Rays must not meet the shot they start from, nor lasers stop at it.
        Entity.Layer = QueryFilter.SkippedLayer;
        Entity.Tag = Tag;
    }

    protected override void PhysicsStep()
    {
        // A fast shot looks as far as it flies in a step, or it would skip through the rim of an asteroid.
        var lookAhead = Math.Max(ShortestLookAhead, rb.Velocity.Length() * Time.Step);
        if (!isHit && Physics.Raycast(Entity.Position, direction, lookAhead) is { } hit)
            Meet(hit.Collider);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!isHit && other.Entity.Layer != QueryFilter.SkippedLayer && !other.IsTrigger)
            Meet(other);
    }

    void ITriggerListener.OnTriggerExit(Collider other) { }

    private void Meet(Collider other)
    {
        var block = other.Entity.GetInParents<Block>();
        if (block != owner)
            Hit(block);
    }

    private void Expire()
    {
        if (!isHit)
            Hit(null);
    }

    private void Hit(Block? block)
    {
        isHit = true;
        block?.Damage(damage, isContinuous: false);
        hitEffectPrefab.Instantiate(Entity.Position);

        // Only the trail stays, until it has faded.
        rb.Velocity = Vector2.Zero;
        foreach (var sprite in Entity.GetAllInChildren<SpriteRenderer>())
            sprite.Visible = false;
        var trail = Entity.GetInChildren<TrailRenderer>();
        trail?.Emitting = false;
        After(trail?.Duration ?? 0, Entity.Destroy);
    }
}
