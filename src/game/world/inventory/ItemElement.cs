namespace OrbaltValdrun.World;

/// <summary>What a row of an item list stands for.</summary>
public sealed class ItemElement : Component
{
    public Item item = null!;
    public int amount;

    public void Initialize(Item item, int amount) => (this.item, this.amount) = (item, amount);
}
