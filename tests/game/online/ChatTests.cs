/*
 * Checks the chat window in both directions: what typing sends to the server and how incoming
 * messages become rows, unread marks and speech bubbles. Each test starts in a joined session with
 * a scripted server. Line and Says compose messages as the server would, Deliver or Handle passes
 * them to the client, and the server's Inbox shows what the client sent.
 */
namespace OrbaltValdrun.Tests;

public sealed class ChatTests : SessionFixture
{
    public ChatTests() => Join();

    private static ChatManager Chat => ChatManager.instance;

    /// <summary>
    /// Includes inactive texts, so rows can be checked while the chat window is closed.
    /// </summary>
    private static List<UiText> Rows =>
        Chat.chatMessageElementsContainer.GetAllInChildren<UiText>(includeInactive: true);

    private static Message Line(ChatMessageTypeId type) =>
        ScriptedSessionServer.Compose(ServerToClientMessageId.chatMessage).Add((ushort)type);

    /// <summary>
    /// The field order is part of the message format: the kind written by Line, then the sender's
    /// id, then the text.
    /// </summary>
    private static Message Says(string text, ushort sender = Zed) =>
        Line(ChatMessageTypeId.chatMessage).Add(sender).Add(text);

    [Fact]
    public void ReturnSendsAFilteredLineAndKeepsTheKeyboard()
    {
        game.Click("Chat");
        // Spaces alone must send nothing. The later check for a single message in the inbox covers
        // this.
        game.Type("Say something", "   ");
        game.Press(Key.Return);
        game.Type("Say something", @"<b>hi\ there");
        game.Press(Key.Return);

        // The filter drops ">" and the backslash but leaves "<", so "<b>hi\ there" arrives as
        // "<bhi there".
        Assert.Equal("<bhi there", Sent(ClientToServerMessageId.chatMessage).ReadText());
        Assert.Single(server.Inbox);
        Assert.Equal("", Chat.chatMessageInputField.Text);
        Assert.True(ChatManager.IsTyping());
        // Sending adds no row by itself, even though the message has already reached the server.
        Assert.Empty(Rows);

        game.TypeText("by button");
        // Escape ends typing but keeps the draft, which the Send button can still send.
        game.Press(Key.Escape);
        Assert.False(ChatManager.IsTyping());
        Assert.Equal("by button", Chat.chatMessageInputField.Text);
        game.Click("Send");
        Await(() => server.Inbox.Count == 2);
    }

    [Fact]
    public void LinesTypedBetweenSessionsWaitForTheNext_AndThePlayerIsToldOnce()
    {
        // Both lines are typed without a connection and must be held back, with one notice between
        // them instead of one each.
        Session.Disconnect();
        game.Click("Chat");
        foreach (var line in new[] { "first", "second" })
        {
            game.Type("Say something", line);
            game.Press(Key.Return);
        }
        Assert.Equal(
            ["[System] Not connected. Your message will be sent once you are back in a session."],
            Rows.Select(row => row.PlainText)
        );

        Join();
        // Other messages may also reach the inbox after joining, so chat lines are counted by id.
        // They must arrive in the order in which they were typed.
        Await(() => server.Inbox.Count(message => message.Id == ClientToServerMessageId.chatMessage) == 2);
        Assert.Equal(
            ["first", "second"],
            server
                .Inbox.Where(message => message.Id == ClientToServerMessageId.chatMessage)
                .Select(message => message.Fields.ReadText())
        );
    }

    [Fact]
    public void LinesOfEachKindAreWrittenOut_AndOnlyPeopleRaiseTheUnreadMarker()
    {
        AddZed(tag: "ABC", role: "Mod");
        // Sender 77 was never added and kind 9 is not one the client writes out, so neither
        // produces a row. The system line does get one but must leave the unread marker off.
        Deliver(
            Line(ChatMessageTypeId.system).Add("Restarting"),
            Says("ghost", sender: 77),
            Line((ChatMessageTypeId)9)
        );
        Assert.False(Chat.unreadNotifier.Active);

        // The Discord text has 101 characters, one over the limit, so its row shows the first 100
        // followed by dots.
        Deliver(Says("hi"), Line(ChatMessageTypeId.discord).Add("Ada").Add(new string('x', 101)));

        Assert.Equal(
            [
                "[System] Restarting",
                "<color=#3E84CA>[ABC]</color> <color=#318ef0>[Mod] Zed</color>: hi",
                $"Ada: {new string('x', 100)}...",
            ],
            Rows.Select(row => row.Text)
        );
        Assert.True(Chat.unreadNotifier.Active);
        game.Click("Chat");
        Assert.False(Chat.unreadNotifier.Active);
    }

    [Fact]
    public void TheNewestFiftyLinesRemain_WithTheLastInView()
    {
        AddZed();
        game.Click("Chat");
        // Sixty lines arrive and fifty are kept, so rows 11 to 60 remain. The window is open
        // meanwhile, which is why no unread marker appears.
        Deliver([.. Enumerable.Range(1, 60).Select(number => Says($"line {number}"))]);
        game.Settle();

        Assert.Equal(
            Enumerable.Range(11, 50).Select(number => $"Zed: line {number}"),
            Rows.Select(row => row.PlainText)
        );
        Assert.True(game.Shows("line 60"));
        Assert.False(Chat.unreadNotifier.Active);
    }

    [Fact]
    public void OutsideTextShowsLiterally_AndABubbleLastsByItsLength()
    {
        const string tag = "<color=red>";
        var zed = AddZed(name: tag, tag: tag, role: tag);
        // The tag has 11 characters, so the line is 60 long: short enough for a full chat row, but
        // cut to 50 characters and dots in the bubble.
        var line = tag + new string('x', 49);
        Deliver(From(ServerToClientMessageId.createSpaceling).Add(Vector2.Zero).Add("").Add("").Add(""), Says("first"));
        game.Run(1);
        // Arrives a second after the first bubble opened and must replace both its text and its
        // time. The bubble is still open 6.2 seconds later and closed at 6.4, so the earlier,
        // shorter line doesn't end it.
        Handle(Says(line));

        Assert.Equal($"[{tag}] [{tag}] {tag}: {line}", Rows[^1].PlainText);
        Assert.Equal(tag, zed.nametag!.usernameText.PlainText);
        Assert.Equal(line[..50] + "...", zed.nametag.chatBubbleText.PlainText);
        game.Run(6.2f);
        Assert.True(zed.nametag.chatBubbleOverlay.isOpen);
        game.Run(0.2f);
        Assert.False(zed.nametag.chatBubbleOverlay.isOpen);

        // The rocket takes two UTF-16 units, at positions 50 and 51. Cutting at 50 would split the
        // pair, so the bubble must stop after 49.
        Handle(Says(line[..49] + "\U0001F680"));
        Assert.Equal(line[..49] + "...", zed.nametag.chatBubbleText.PlainText);
    }
}
