/*
 * Registers the shots that the gun recipes load by key. Each is a trigger circle with a sprite, a
 * trail and a hit effect.
 */
namespace OrbaltValdrun.Authored;

/// <summary>What the cannons fire, as "Projectiles/" and its name.</summary>
internal static class ProjectileTemplates
{
    public static void Register()
    {
        Register("Shell", radius: 0.12f, Color.Parse("#FFC27A"), Effects.ProjectileHit);
        Register("Plasma", radius: 0.22f, Color.Parse("#FF4FA3"), Effects.PlasmaHit);
        Register("Round", radius: 0.06f, Color.Parse("#FFE98A"), Effects.ProjectileHit);
    }

    private static void Register(string name, float radius, Color trailColor, Template hitEffect)
    {
        // The sprite is loaded inside Build, so registering a shot does not itself load its art.
        Assets.Register("Projectiles/" + name, () => new Template(name, Build));

        Entity Build()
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
            // Three radii is one and a half times the shot's diameter: the shell's 0.12 gives a
            // trail 0.36 wide.
            shot.AddChild(Effects.ShotTrail(trailColor, width: 3 * radius));
            shot.Add(new Projectile { hitEffectPrefab = hitEffect });
            return shot;
        }
    }
}
