/*
 * Follows a session from greeting to goodbye against a scripted server: joining, being refused,
 * being dropped, reconnecting and sending the local vehicle. Tests replace the server's OnRequest
 * handler to decide how a join is answered, or join normally and then kick or stop. Explanation
 * builds the payload of a refusal or kick, and ExpectDialog waits for the resulting dialog and
 * checks its text and whether it offers to reconnect.
 */
using System.Globalization;

namespace OrbaltValdrun.Tests;

public sealed class ConnectionTests : SessionFixture
{
    private const string Generic = "Something went wrong. Please try again later.";
    private const string Contact = "\n\nFor more information, contact support@example.org";

    /// <summary>
    /// Writes the code first and then the texts in order, which is the order the client reads them
    /// in. Leaving texts out produces a payload that ends early.
    /// </summary>
    private static Message Explanation(ushort code, params string[] texts) =>
        texts.Aggregate(new Message().Add(code), (message, text) => message.Add(text));

    /// <summary>
    /// The menu button serves as the sign that the dialog is up. The text must match a whole
    /// visible text, and the connecting panel must be closed by then.
    /// </summary>
    private void ExpectDialog(string text, bool offersReconnect)
    {
        Await(() => game.Shows("Return to Main Menu"));
        game.Settle();
        Assert.Contains(text, game.VisibleTexts());
        Assert.Equal(offersReconnect, game.Shows("Reconnect"));
        Assert.False(Session.connectingPanel.isOpen);
    }

    [Fact]
    public void ConnectingGreetsTheServer_AndTheWelcomeMakesTheLocalPlayerOnce()
    {
        Preferences.SetString("User.Id", "secret");
        // Keeps the server's normal handler so that the replacement can read the greeting first
        // and then accept as usual. The two reads run left to right, matching the order of user id
        // and version in the message.
        var (accept, greeting, welcomes) = (server.OnRequest, ("", ""), 0);
        server.Role = "Mod";
        server.OnRequest = request =>
        {
            greeting = (request.Greeting.ReadText(), request.Greeting.ReadText());
            accept(request);
        };
        // This line and the one sent while connecting must both be dropped without an error, which
        // the empty inbox at the end confirms.
        ClientSend.SendChatMessage("before there is a client");

        Session.Connect(server.Port, () => welcomes++);
        ClientSend.SendChatMessage("while connecting");
        Assert.True(Session.connectingPanel.isOpen);
        Await(() => welcomes == 1);
        // Repeats the welcome for the same client. The callback count must stay at 1 and no second
        // player may appear.
        Deliver(From(ServerToClientMessageId.welcome, server.Client!.Id).Add(""));

        Assert.Equal(("secret", App.Version), greeting);
        var me = Assert.Single(Session.players.Values);
        Assert.Same(me, Session.localPlayer);
        Assert.Equal((server.Client.Id, "Newbie", "#318ef0", 1), (me.id, me.username, me.role?.hexColor, welcomes));
        Assert.False(Session.connectingPanel.isOpen);
        Assert.Empty(server.Inbox);
    }

    /// <summary>
    /// The code picks the wording. Without a payload, with code 1, or when a ban lacks its second
    /// text, the dialog falls back to the reject reason. A blank end means a permanent ban, and an
    /// end that is no date, such as "next week", is shown as it came. Complete bans offer no
    /// reconnect.
    /// </summary>
    [Theory]
    [InlineData(null, "Unable to connect to session. (ServerFull)", true)]
    [InlineData(0, Generic, true)]
    [InlineData(1, "Unable to connect to session. (ServerFull)", true, "no kick before joining")]
    [InlineData(2, "You are permanently banned for: <color=red>x" + Contact, false, "<color=red>x", " ")]
    [InlineData(2, "You are banned until next week for: x" + Contact, false, "x", "next week")]
    [InlineData(2, "Unable to connect to session. (ServerFull)", true, "cut short")]
    public void ARefusalShowsItsDialog(int? code, string text, bool offersReconnect, params string[] fields)
    {
        server.OnRequest = request =>
            request.Reject(RejectReason.ServerFull, code is null ? null : Explanation((ushort)code, fields));
        Session.Connect(server.Port, null);
        ExpectDialog(text, offersReconnect);
    }

    /// <summary>
    /// After joining, code 1 is valid and carries the reason for the kick. A missing payload or the
    /// unknown code 9 falls back to the plain disconnect reason, which still allows reconnecting.
    /// </summary>
    [Theory]
    [InlineData(null, "Connection to session lost. (Kicked)", true)]
    [InlineData(9, "Connection to session lost. (Kicked)", true)]
    [InlineData(0, Generic, true)]
    [InlineData(1, "You have been kicked from the session for: \n\n<color=red>x", false, "<color=red>x")]
    public void BeingDroppedShowsItsDialog(int? code, string text, bool offersReconnect, params string[] fields)
    {
        Join();
        server.Kick(code is null ? null : Explanation((ushort)code, fields));
        ExpectDialog(text, offersReconnect);
    }

    [Fact]
    public void ABanEndsInLocalTime_AndLeadsToTheMenu()
    {
        var end = new DateTime(2031, 5, 4, 12, 30, 0, DateTimeKind.Utc);
        Join();
        // The end is sent as a round-trip UTC timestamp, and the dialog must show that moment in
        // the device's own time zone, in the long date format.
        server.Kick(Explanation(2, "ramming", end.ToString("O", CultureInfo.InvariantCulture)));

        ExpectDialog($"You are banned until {end.ToLocalTime():F} for: ramming{Contact}", offersReconnect: false);
        game.Click("Return to Main Menu");
        game.AwaitScene(SceneIndex.Menu);
    }

    [Fact]
    public void AStoppedServerOffersToReconnect()
    {
        Join();
        server.Dispose();

        ExpectDialog("Connection to session lost. (ServerStopped)", offersReconnect: true);
        game.Click("Reconnect");
        game.AwaitScene(SceneIndex.Game);
    }

    [Fact]
    public void AServerThatNeverAnswersIsGivenUp()
    {
        // Stopped before the attempt, so nothing listens on the port and the client has to give up
        // by itself.
        server.Dispose();
        Session.Connect(server.Port, null);
        ExpectDialog("Unable to connect to session. (NoConnection)", offersReconnect: true);
    }

    [Fact]
    public void AWelcomeForAnotherIdEndsTheConnection()
    {
        // The connection is accepted, but the welcome names an id other than the client's own. The
        // client must treat that as a failure, disconnect and create no player, so the callback
        // fails the test if it is ever reached.
        server.OnRequest = request => request.Accept().Send(From(ServerToClientMessageId.welcome).Add(""));
        Session.Connect(server.Port, () => Assert.Fail("The welcome was accepted."));

        ExpectDialog(Generic, offersReconnect: true);
        Assert.False(Session.client!.IsConnected);
        Assert.Empty(Session.players);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTellsTheServerAndShowsNothing(bool byEndingTheScene)
    {
        Join();
        if (byEndingTheScene)
            game.Open(SceneIndex.Game);
        else
            Session.Disconnect();

        // Waits until the server has noticed the departure, since a dialog for a lost connection
        // could otherwise still turn up after the check.
        Await(() => server.Client is null);
        game.Settle();
        Assert.False(game.Shows("Return to Main Menu"));
    }

    [Fact]
    public void TheSessionTicksEvenWhenEveryStepFallsOnAnOddFrame()
    {
        Join();
        server.Send(From(ServerToClientMessageId.createPlayer).Add("Zed").Add("").Add(""));

        // Pumps server and game by hand. A frame receives a full step when the frame count is even
        // and zero time otherwise, so steps always meet the same parity. A session that ticked on
        // the other parity alone would never receive the new player.
        Patience.Until(
            () => Session.players.ContainsKey(Zed),
            () =>
            {
                server.Update();
                game.Frame(Time.FrameCount % 2 == 0 ? Time.Step : 0);
            }
        );
    }

    [Fact]
    public void TheLocalVehicleIsSentWholeThenAsStates_OrRefusedWhenTooLarge()
    {
        Join();
        var record = VehiclePlan.WithCore().Record;
        var vehicle = GameManager.CreateLocalVehicle(record);
        // Hours of spin: more degrees than the others accept, with a remainder of -136.
        (vehicle.segments[0].rb.Position, vehicle.segments[0].rb.Rotation) = (new Vector2(7, 8), -16777216);
        ClientSend.SendCreateVehicle(vehicle, record);

        var launch = Sent(ClientToServerMessageId.createVehicle);
        Assert.Equal(
            (VehicleJson.Write(record), 1, new Vector2(7, 8), -136f),
            (launch.ReadText(), launch.ReadInt(), launch.ReadVector2(), launch.ReadFloat())
        );
        vehicle.SetControl("Lights", true);
        // Cleared after the control changes, so the wait below sees messages that arrive from here
        // on. It searches the raw bytes for the control's name, because older states may not
        // contain it.
        server.Inbox.Clear();
        Await(() => server.Inbox.Exists(message => message.Fields.Unread.IndexOf("Lights"u8) >= 0));
        var state = Sent(ClientToServerMessageId.updateVehicle);
        // The controls are a count followed by pairs of name and state. ToList matters: it
        // consumes the pairs now, so the next reads begin at the segment count rather than in the
        // middle of the controls.
        var controls = Enumerable.Range(0, state.ReadInt()).Select(_ => (state.ReadText(), state.ReadBool())).ToList();
        Assert.Contains(("Lights", true), controls);
        Assert.Equal((1, new Vector2(7, 8)), (state.ReadInt(), state.ReadVector2()));
        Assert.Equal(-136, state.ReadFloat(), 0.01f);

        // A name as long as the whole payload limit pushes the record over it, so the launch is
        // refused with a dialog whose one tested way out is the menu.
        ClientSend.SendCreateVehicle(vehicle, record with { n = new string('x', Message.MaxPayload) });
        game.Settle();
        Assert.True(game.Shows("Unable to send this vehicle over the network"));
        game.Click("Main Menu");
        game.AwaitScene(SceneIndex.Menu);
    }
}
