namespace OrbaltValdrun.Online;

/// <summary>The first field of the message with which the server refuses or drops a player.</summary>
public enum DisconnectReasonId : ushort
{
    genericError,
    kick,
    ban,
}
