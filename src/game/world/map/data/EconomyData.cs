namespace OrbaltValdrun.World;

/// <summary>What a station's market trades.</summary>
public sealed class EconomyData
{
    public string name = "";

    /// <summary>What the player can buy.</summary>
    public Item[] marketBuyItems = [];

    /// <summary>What the player can sell.</summary>
    public Item[] marketSellItems = [];
}
