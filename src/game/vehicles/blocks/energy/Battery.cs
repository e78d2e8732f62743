namespace OrbaltValdrun.Vehicles;

/// <summary>
/// Electricity for every segment chained to its own. A block stays with the battery it remembers until that one no
/// longer serves, even if another is nearer.
/// </summary>
public sealed class Battery : Container
{
    public static Battery? GetSource(Block block, ref Battery? source, float minCapacity) =>
        Find(block, ref source, minCapacity, static (battery, need) => battery.capacity >= need);

    public static Battery? GetTarget(Block block, ref Battery? target) =>
        Find(block, ref target, 0, static (battery, _) => battery.capacity < battery.maxCapacity);

    /// <summary>Whether a battery can meet the need, or none has to.</summary>
    public static bool HasPower(Block block, ref Battery? source, float need) =>
        GetSource(block, ref source, need) is not null || WorldOptionsManager.UnlimitedBattery;

    /// <summary>Draws from the remembered battery, unless electricity is unlimited.</summary>
    public static void Spend(Battery? source, float amount)
    {
        if (!WorldOptionsManager.UnlimitedBattery)
            source?.Drain(amount);
    }

    /// <summary>Spends the amount if there is power for it.</summary>
    public static bool TrySpend(Block block, ref Battery? source, float amount)
    {
        if (!HasPower(block, ref source, amount))
            return false;
        Spend(source, amount);
        return true;
    }

    private static Battery? Find(Block block, ref Battery? remembered, float need, Func<Battery, float, bool> serves)
    {
        if (remembered is { isAlive: true } && serves(remembered, need))
            return remembered;

        var nearest = new NearestBlock<Battery>(block);
        foreach (var segment in block.segment.chainedSegments)
        {
            foreach (var battery in segment.Batteries)
            {
                if (battery.isAlive && serves(battery, need))
                    nearest.Offer(battery);
            }
        }
        return remembered = nearest.Found;
    }
}
