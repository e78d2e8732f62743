/*
 * Dispatches the session server's messages: NetworkManager subscribes Handle to each client it
 * makes, and Handle finds the one method for the id. These methods share the session's player
 * table, to which a welcome adds the local player and createPlayer the others. A message about
 * another player starts with their id, which ReadSender turns into null when it is unknown or the
 * local player's, so such a message is dropped. Fields have no names on the wire and must be read
 * in the order in which they were added.
 */
using static OrbaltValdrun.Online.ServerToClientMessageId;

namespace OrbaltValdrun.Online;

/// <summary>
/// Applies the session server's messages. Each handler reads all its fields before it changes anything, so a malformed
/// message leaves no trace.
/// </summary>
public static partial class ClientHandle
{
    /// <summary>No honest position, speed or angle is larger, and far larger ones overflow in the physics.</summary>
    private const float LargestNumber = 1e7f;

    /// <summary>
    /// Only lines from the outside chat service are cut to this; players' and system lines are
    /// handed on whole.
    /// </summary>
    private const int LongestRelayedLine = 100;

    /// <summary>
    /// The keys are the enum's implicit values, counted from welcome = 0, so createVehicle is 7 on
    /// the wire. A member put in the middle of the enum would shift every later id away from what
    /// the server sends.
    /// </summary>
    private static readonly Dictionary<ServerToClientMessageId, Action<Message>> handlers = new()
    {
        [welcome] = HandleWelcome,
        [createPlayer] = HandleCreatePlayer,
        [deletePlayer] = HandleDeletePlayer,
        [createSpaceling] = HandleCreateSpaceling,
        [updateSpaceling] = HandleUpdateSpaceling,
        [updateGarderobe] = HandleUpdateGarderobe,
        [deleteSpaceling] = HandleDeleteSpaceling,
        [createVehicle] = HandleCreateVehicle,
        [updateVehicle] = HandleUpdateVehicle,
        [updateBlock] = HandleUpdateBlock,
        [triggerBlock] = HandleTriggerBlock,
        [destroyBlock] = HandleDestroyBlock,
        [deleteVehicle] = HandleDeleteVehicle,
        [chatMessage] = HandleChatMessage,
    };

    private static NetworkManager Session => NetworkManager.instance;

    public static void Handle(ushort id, Message message)
    {
        // The cast accepts any number, so this lookup is what refuses an unknown id: 13 is
        // chatMessage, 14 has no entry and throws.
        if (!handlers.TryGetValue((ServerToClientMessageId)id, out var handler))
            throw new MalformedMessageException("its id is unknown");
        handler(message);
    }

    public static void HandleWelcome(Message message)
    {
        var (id, role) = (message.ReadUShort(), message.ReadText());
        // Connect resets the flag, so each connection gets one welcome; another would replace the
        // local player and run connectedAction again.
        if (Session.IsWelcomed)
            throw new MalformedMessageException("it is a second welcome");
        if (id != Session.client?.Id)
        {
            Session.Disconnect();
            SessionDialogs.ShowGenericError();
            return;
        }

        var username = Preferences.GetString(AccountKeys.Username, "Newbie");
        var player = new Player(id, username, FactionsManager.Current?.faction?["tag"], role);
        if (player.role is not null)
            MinimapManager.instance.SetCenterColor(player.role.hexColor);
        // Comes before the callback, which may count on the new localPlayer and on the spaceling
        // and vehicle that Welcome carries over from the last one.
        Session.Welcome(player);
        MultiplayerManager.instance.RefreshPlayerList();
        Session.connectedAction?.Invoke();
    }

    public static void HandleCreatePlayer(Message message)
    {
        // Arguments are evaluated from left to right, so this is also the wire order: id,
        // username, faction tag, role. An id already in the table keeps its player, and with it
        // their spaceling and vehicle.
        var player = new Player(message.ReadUShort(), message.ReadText(), message.ReadText(), message.ReadText());
        if (Session.players.TryAdd(player.id, player))
            MultiplayerManager.instance.RefreshPlayerList();
    }

    public static void HandleDeletePlayer(Message message)
    {
        if (ReadSender(message) is not { } player)
            return;
        // Both go before the table entry does: once the id is gone, ReadSender finds nobody, and
        // no later message could remove what was left in the scene.
        GameManager.instance.DeleteSpaceling(player);
        GameManager.instance.DeleteVehicle(player);
        Session.players.Remove(player.id);
        MultiplayerManager.instance.RefreshPlayerList();
    }

    public static void HandleCreateSpaceling(Message message)
    {
        if (ReadSender(message) is not { } player)
            return;
        var position = message.ReadVector2(LargestNumber);
        var (spaceling, suit, helmet) = (message.ReadText(), message.ReadText(), message.ReadText());
        GameManager.instance.DeleteSpaceling(player);
        GameManager.instance.CreateSpaceling(player, position, spaceling, suit, helmet);
    }

    public static void HandleUpdateSpaceling(Message message)
    {
        // An update never creates a spaceling; it is dropped while the player has none.
        if (ReadSender(message) is not { spaceling: not null } player)
            return;
        var (position, velocity) = (message.ReadVector2(LargestNumber), message.ReadVector2(LargestNumber));
        GameManager.instance.UpdateSpaceling(player, position, velocity);
    }

    /// <summary>
    /// Without a player or a spaceling the chain stops before its arguments, so the three texts are
    /// then not even read.
    /// </summary>
    public static void HandleUpdateGarderobe(Message message) =>
        ReadSender(message)?.spaceling?.SetGarderobe(message.ReadText(), message.ReadText(), message.ReadText());

    public static void HandleDeleteSpaceling(Message message)
    {
        if (ReadSender(message) is { } player)
            GameManager.instance.DeleteSpaceling(player);
    }

    public static void HandleChatMessage(Message message)
    {
        var chat = ChatManager.instance;
        switch ((ChatMessageTypeId)message.ReadUShort())
        {
            case ChatMessageTypeId.system:
                chat.ReceiveSystemChatMessage(message.ReadText());
                break;
            case ChatMessageTypeId.discord:
                chat.ReceiveDiscordChatMessage(
                    message.ReadText(),
                    ChatText.Cut(message.ReadText(), LongestRelayedLine)
                );
                break;
            case ChatMessageTypeId.chatMessage:
                var (id, line) = (message.ReadUShort(), message.ReadText());
                // ReadSender would not do here, as it drops the local player, whose own lines also
                // come back this way. The check is needed because ReceiveChatMessage indexes the
                // table and would throw for a missing id.
                if (Session.players.ContainsKey(id))
                    chat.ReceiveChatMessage(id, line);
                break;
        }
    }

    /// <summary>The other player whom a message is about, if they are in the table.</summary>
    private static Player? ReadSender(Message message) =>
        Session.players.TryGetValue(message.ReadUShort(), out var player) && player != Session.localPlayer
            ? player
            : null;
}
