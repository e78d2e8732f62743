/*
 * Sends what the player types and shows the lines that ClientHandle passes on. Send does not add
 * the player's line to the panel; it goes to the server and appears when it comes back through
 * ReceiveChatMessage. Outside a session it joins a waiting list instead, which Update empties once
 * a session has welcomed the player. All shown lines end in AddLine, which also drops the oldest.
 */
namespace OrbaltValdrun.Online;

/// <summary>The chat panel of a session. Every line comes from the server, the player's own too.</summary>
public sealed class ChatManager : Unique<ChatManager>
{
    /// <summary>
    /// The 51st row is added first, then the oldest is destroyed, which brings the panel back to
    /// 50.
    /// </summary>
    private const int MostLines = 50;

    // Typed during a rift or a reconnection, to go out in order as soon as a session has welcomed the player.
    private readonly List<string> waiting = [];

    public BetterToggle chatToggle = null!;
    public Entity unreadNotifier = null!;
    public Overlay chatPanel = null!;
    public Entity chatMessageElementsContainer = null!;
    public Template chatMessageElementPrefab = null!;
    public Template discordChatMessageElementPrefab = null!;
    public Template systemChatMessageElementPrefab = null!;
    public InputField chatMessageInputField = null!;

    /// <summary>
    /// Both tests are needed: IsWelcomed stays true after a connection drops, until the next
    /// Connect, and a new client can be connected before its welcome.
    /// </summary>
    private static bool IsInSession => NetworkManager.Current is { IsWelcomed: true, client.IsConnected: true };

    public static bool IsTyping() => Current is { chatMessageInputField.HasKeyboard: true };

    public void Set(bool isEnabled)
    {
        if (isEnabled)
        {
            WorldOptionsManager.instance.worldOptionsToggle.Set(false);
            CustomInputManager.instance.customInputToggle.Set(false);
            Read();
        }
        chatPanel.Set(isEnabled);
    }

    public void Read() => unreadNotifier.Active = false;

    public void Send()
    {
        var typed = chatMessageInputField.Text;
        if (string.IsNullOrWhiteSpace(typed))
            return;
        // The characters go before the word filter runs, so one put inside a word cannot hide it:
        // "a>b" is checked as "ab".
        var line = Utilities.ReplaceBadWords(typed.Replace(">", "").Replace("\\", ""));
        chatMessageInputField.Text = "";
        if (IsInSession)
            ClientSend.SendChatMessage(line);
        else
        {
            // Only the first waiting line brings the notice; after the list has been sent, the
            // next break brings it again.
            if (waiting.Count == 0)
                ReceiveSystemChatMessage("Not connected. Your message will be sent once you are back in a session.");
            waiting.Add(line);
        }
    }

    public void ReceiveChatMessage(ushort id, string chatMessage)
    {
        // Throws for an id that is not in the table, so the caller must have checked it.
        var sender = NetworkManager.instance.players[id];
        AddLine(chatMessageElementPrefab, ChatText.Line(sender, chatMessage));
        MarkUnread();
        sender.nametag?.ShowChatBubble(chatMessage);
    }

    public void ReceiveDiscordChatMessage(string username, string chatMessage)
    {
        AddLine(discordChatMessageElementPrefab, RichText.Literal($"{username}: {chatMessage}"));
        MarkUnread();
    }

    /// <summary>
    /// Leaves the unread mark alone, unlike the lines of players and of the outside chat.
    /// </summary>
    public void ReceiveSystemChatMessage(string chatMessage) =>
        AddLine(systemChatMessageElementPrefab, RichText.Literal($"[System] {chatMessage}"));

    protected override void Start()
    {
        // Offline there is nobody to write to, so the toggle is hidden and the input field stays
        // unconnected.
        if (MultiplayerManager.instance.isMultiplayer)
            chatMessageInputField.Submitted += SendAndTypeOn;
        else
            chatToggle.Entity.Active = false;
    }

    protected override void Update()
    {
        // Checked every frame, since nothing tells the chat when a welcome comes.
        if (waiting.Count == 0 || !IsInSession)
            return;
        waiting.ForEach(ClientSend.SendChatMessage);
        waiting.Clear();
    }

    private void SendAndTypeOn()
    {
        Send();
        chatMessageInputField.Focus();
    }

    private void MarkUnread()
    {
        // An open panel shows the line at once; for a closed one the mark stays until Read clears
        // it.
        if (!chatPanel.isOpen)
            unreadNotifier.Active = true;
    }

    private void AddLine(Template prefab, string text)
    {
        var row = prefab.Instantiate(chatMessageElementsContainer);
        var rows = chatMessageElementsContainer.Children;
        row.Require<UiImage>().Visible = rows.Count % 2 != 0;
        row.GetInChildren<UiText>()!.Text = text;
        // At once, because many lines can arrive in one frame.
        if (rows.Count > MostLines)
            rows[0].DestroyNow();
        chatMessageElementsContainer.GetInParents<ScrollArea>()!.ScrollToEnd();
    }
}
