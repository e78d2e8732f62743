namespace OrbaltValdrun.World;

/// <summary>An item that a projectile weapon loads from the storage racks of its segment.</summary>
public sealed class Ammo : Item
{
    /// <summary>The shots that one unit gives.</summary>
    public int clipSize = 1;
}
