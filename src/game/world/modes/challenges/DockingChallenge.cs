namespace OrbaltValdrun.World;

/// <summary>A challenge won by docking at a satellite.</summary>
public sealed class DockingChallenge : Challenge
{
    /// <summary>What must not happen to the satellite.</summary>
    public enum CollisionRule
    {
        none,
        noDestroy,
        noDamage,
        noCollision,
    }

    public CollisionRule collisionRule;
}
