/*
 * Supplies the base thruster with hydrogen. In each step that it is triggered, HasFuel looks up a
 * tank through GetSource, and Burn then drains the tank which that call left in source.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Burns from the tanks of its own segment.</summary>
public sealed class HydrogenThruster : Thruster
{
    public HydrogenTank? source;

    /// <summary>Nothing refills hydrogen in flight, so one fruitless search is the last.</summary>
    public bool allSourcesAreDrained;

    public HydrogenTank? GetSource()
    {
        if (allSourcesAreDrained)
            return null;
        // The last tank is kept while it can still feed a step, so the segment is searched only
        // once it cannot.
        if (source is not null && Serves(source))
            return source;

        var nearest = new NearestBlock<HydrogenTank>(this);
        foreach (var tank in segment.HydrogenTanks)
        {
            if (Serves(tank))
                nearest.Offer(tank);
        }
        allSourcesAreDrained = nearest.Found is null;
        return source = nearest.Found;
    }

    public override void OnReset() => source = null;

    /// <summary>
    /// The tank is looked up first even when hydrogen is unlimited, so source and the drained flag
    /// are updated either way.
    /// </summary>
    protected override bool HasFuel() => GetSource() is not null || WorldOptionsManager.UnlimitedHydrogen;

    protected override void Burn(float amount)
    {
        if (!WorldOptionsManager.UnlimitedHydrogen)
            source?.Drain(amount);
    }

    private bool Serves(HydrogenTank tank) => tank.isAlive && tank.capacity >= StepNeed;
}
