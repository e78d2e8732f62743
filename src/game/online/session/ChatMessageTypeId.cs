namespace OrbaltValdrun.Online;

/// <summary>Where a chat line comes from: a player, the outside chat service or the server itself.</summary>
public enum ChatMessageTypeId : ushort
{
    chatMessage,
    discord,
    system,
}
