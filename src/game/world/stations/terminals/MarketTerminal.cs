namespace OrbaltValdrun.World;

/// <summary>The terminal at which a player trades. It stands only in stations with an economy.</summary>
public sealed class MarketTerminal : Interactable
{
    public override void EnableInteraction() => Offer("View market", () => StationManager.instance.OpenMarket());
}
