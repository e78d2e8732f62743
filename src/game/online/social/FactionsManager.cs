namespace OrbaltValdrun.Online;

/// <summary>The player's faction in Open Play.</summary>
public sealed class FactionsManager : Unique<FactionsManager>
{
    /// <summary>The record of the player's faction, once it is loaded.</summary>
    public ReplyMap? faction;
}
