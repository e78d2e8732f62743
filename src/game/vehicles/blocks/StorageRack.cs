namespace OrbaltValdrun.Vehicles;

/// <summary>A cargo hold. All items share its one capacity.</summary>
public class StorageRack : Block
{
    public int capacity = 20;
    public readonly Dictionary<Item, int> racks = [];

    public int GetStoredAmount()
    {
        var stored = 0;
        foreach (var count in racks.Values)
            stored += count;
        return stored;
    }

    public int GetCapacityLeft() => capacity - GetStoredAmount();

    /// <summary>Stores what fits and returns the rest.</summary>
    public int Store(Item item, int amount)
    {
        var fitting = Math.Min(amount, GetCapacityLeft());
        if (fitting <= 0)
            return amount;
        racks[item] = racks.GetValueOrDefault(item) + fitting;
        return amount - fitting;
    }

    /// <summary>Takes what is there and returns how many are still wanted.</summary>
    public int Take(Item item, int amount)
    {
        if (amount <= 0 || !racks.TryGetValue(item, out var stored))
            return amount;
        if (stored > amount)
            racks[item] = stored - amount;
        else
            racks.Remove(item);
        return Math.Max(amount - stored, 0);
    }

    public override void Die()
    {
        base.Die();
        racks.Clear();
        VehicleManager.instance.RefreshVehicleStorage();
    }
}
