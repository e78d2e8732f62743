/*
 * Feeds the base thruster from a battery held in source, which HasPower receives by reference
 * before Burn spends from it in the same step.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Runs on electricity.</summary>
public sealed class IonThruster : Thruster
{
    public Battery? source;

    public override void OnReset() => source = null;

    protected override bool HasFuel() => Battery.HasPower(this, ref source, StepNeed);

    protected override void Burn(float amount) => Battery.Spend(source, amount);
}
