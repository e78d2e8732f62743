namespace OrbaltValdrun.Vehicles;

/// <summary>The catalogue values of a block type.</summary>
public sealed class BlockInfo
{
    public string description = "";
    public float mass = 1;
    public float integrity = 10;
    public Sprite? icon;
    public int marketValue = 100;

    /// <summary>The most a player may own; −1 is unlimited.</summary>
    public int maxAmount = -1;
}
