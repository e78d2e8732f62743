namespace OrbaltValdrun.World;

/// <summary>The wardrobe at which a player changes outfit.</summary>
public sealed class Garderobe : Interactable
{
    public override void EnableInteraction() => Offer("Open garderobe", () => StationManager.instance.OpenGarderobe());
}
