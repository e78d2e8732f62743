namespace OrbaltValdrun.Authored;

/// <summary>What the cannons fire, as "Projectiles/" and its name.</summary>
internal static class ProjectileTemplates
{
    public static void Register()
    {
        Register("Shell", radius: 0.1f);
        Register("Plasma", radius: 0.2f);
        Register("Round", radius: 0.05f);
    }

    private static void Register(string name, float radius) =>
        Assets.Register("Projectiles/" + name, () => new Template(name, () => Build(name, radius)));

    private static Entity Build(string name, float radius)
    {
        var shot = new Entity(name);
        shot.Add(new Body { FreezeRotation = true });
        shot.Add(new CircleCollider { Radius = radius, IsTrigger = true });
        shot.Add(
            new SpriteRenderer
            {
                Sprite = Assets.Load<Sprite>("Sprites/Projectiles/" + name),
                SortingOrder = BlockArt.Front,
            }
        );
        shot.Add(BlockEffects.Trail());
        shot.Add(new Projectile { hitEffectPrefab = BlockEffects.Hit });
        return shot;
    }
}
