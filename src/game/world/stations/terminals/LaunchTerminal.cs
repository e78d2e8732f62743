namespace OrbaltValdrun.World;

/// <summary>The terminal at which a player picks a vehicle to fly.</summary>
public sealed class LaunchTerminal : Interactable
{
    public override void EnableInteraction() => Offer("Launch vehicle", () => StationManager.instance.OpenLaunch());
}
