namespace OrbaltValdrun.Services;

/// <summary>What a game sends. All but chat is relayed, under its id plus <see cref="Protocol.RelayOffset"/>.</summary>
internal enum FromClient : ushort
{
    CreateSpaceling,
    UpdateSpaceling,
    UpdateGarderobe,
    DeleteSpaceling,
    CreateVehicle,
    UpdateVehicle,
    UpdateBlock,
    TriggerBlock,
    DestroyBlock,
    DeleteVehicle,
    ChatMessage,
}

/// <summary>The server's side of the session protocol: the messages it composes.</summary>
internal static class Protocol
{
    public const int RelayOffset = 3;

    /// <summary>No honest position, speed or angle is larger, and far larger ones overflow in the games' physics.</summary>
    public const float LargestNumber = 1e7f;

    private const ushort WelcomeId = 0;
    private const ushort CreatePlayerId = 1;
    private const ushort DeletePlayerId = 2;
    private const ushort ChatId = 13;
    private const ushort PlayerLine = 0;
    private const ushort KickCode = 1;
    private const string NoRole = "";

    public static Message Welcome(Participant player) => new Message(WelcomeId).Add(player.Id).Add(NoRole);

    public static Message CreatePlayer(Participant player) =>
        new Message(CreatePlayerId)
            .Add(player.Id)
            .Add(player.Account.Username)
            .Add(player.Account.FactionTag)
            .Add(NoRole);

    public static Message DeletePlayer(Participant player) => new Message(DeletePlayerId).Add(player.Id);

    public static Message Chat(Participant sender, string text) =>
        new Message(ChatId).Add(PlayerLine).Add(sender.Id).Add(text);

    public static Message Kick(string reason) => new Message().Add(KickCode).Add(reason);

    /// <summary>Begins a relayed message. The sender's id is the server's own word, so nobody can speak for another.</summary>
    public static Message Relayed(this Message message, FromClient kind, ushort sender) =>
        message.Reset((ushort)(kind + RelayOffset)).Add(sender);
}
