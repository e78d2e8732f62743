/*
 * Fills a remembered battery that has room, in proportion to elapsed time, and does nothing when
 * none is found.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Trickles electricity into the batteries.</summary>
public sealed class SolarBlock : Block
{
    public float regeneration = 0.0002f;
    public Battery? target;

    protected override void GlobalUpdate() => Battery.GetTarget(this, ref target)?.Fill(regeneration * Time.Delta);

    public override void OnReset() => target = null;
}
