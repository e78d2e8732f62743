/*
 * Plays whole sessions with scripted peers that connect to the ports the services hand out, and
 * checks what each player is told, who is admitted and when rooms close. Peers send client
 * messages; what the session relays lands in the others' inboxes, where Take removes the message
 * asked for, so that the inbox finally shows what else arrived. The services run on a clock that
 * only the tests move, which lets a day pass at once. Join records each peer, and Dispose ends the
 * peers before the services.
 */
using Microsoft.Data.Sqlite;
using OrbaltValdrun.Online;
using static OrbaltValdrun.Online.ServerToClientMessageId;
using static OrbaltValdrun.TestSupport.ScriptedPeer;
using ToServer = OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.Services.Tests;

public sealed class SessionTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly TestServices services;
    private readonly List<ScriptedPeer> peers = [];
    private readonly ushort port;

    public SessionTests()
    {
        services = new TestServices(options => options with { Clock = clock });
        port = services.SectorPort("Sector 1");
    }

    public void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        services.Dispose();
    }

    /// <summary>
    /// Without an account a new one is signed up, so two such calls are two different players. The
    /// peer is returned even when the session refused it, with the reason in Refusal.
    /// </summary>
    private ScriptedPeer Join(ushort at, string? account = null, string? version = null)
    {
        peers.Add(new ScriptedPeer(at, account ?? services.SignUp(), version));
        return peers[^1];
    }

    /// <summary>
    /// One field of each open room, as text and in the order listed; an empty array means that no
    /// room is open.
    /// </summary>
    private string[] Rooms(string key) => services.Get("Sessions/GetRooms", ("version", App.Version)).Json().Each(key);

    /// <summary>
    /// A relayed message starts with its sender's id. Reading it here both checks the sender and
    /// leaves the message at its first own field, ready for the caller to read on.
    /// </summary>
    private static Message From(ScriptedPeer sender, Message relayed)
    {
        Assert.Equal(sender.Id, relayed.ReadUShort());
        return relayed;
    }

    [Fact]
    public void PlayersMeet_AreRelayedToOthersOnly_AndHearTheirOwnChat()
    {
        var account = services.SignUp("Ada");
        services.CreateFaction(account, "Miners", "MIN");
        // Bob joins first, so Ada's arrival reaches him as news. Her port is asked for anew: the
        // same sector name must lead to the same session.
        var (bob, ada) = (Join(port), Join(services.SectorPort("Sector 1"), account));
        var elsewhere = Join(services.SectorPort("Sector 2"));

        var introduction = From(ada, bob.Take(createPlayer));
        // The fields are read from left to right, so the order in the tuple is the order on the
        // wire: name, faction tag, and a third text that is empty here.
        Assert.Equal(("Ada", "MIN", ""), (introduction.ReadText(), introduction.ReadText(), introduction.ReadText()));
        Assert.True(introduction.Unread.IsEmpty);

        ada.CreateSpaceling(new Vector2(1, 2));
        ada.Say("hi");
        Assert.Equal(new Vector2(1, 2), From(ada, bob.Take(createSpaceling)).ReadVector2());
        // Chat alone goes back to its speaker as well, and both copies must be alike.
        foreach (var line in new[] { ada.Take(chatMessage), bob.Take(chatMessage) })
            Assert.Equal((0, ada.Id, "hi"), (line.ReadUShort(), line.ReadUShort(), line.ReadText()));
        // Take has removed the chat line, so what remains is Bob's introduction. Ada's own
        // spaceling was not sent back to her.
        Assert.Equal([welcome, createPlayer], ada.Inbox.Select(message => message.Id));

        ada.Client.Disconnect();
        From(ada, bob.Take(deletePlayer));
        elsewhere.Flush();
        Assert.Equal([welcome], elsewhere.Inbox.Select(message => message.Id));
    }

    [Fact]
    public void TheAccountTheVersionAndTheLimitAreChecked_AndAnAccountReplacesItsOwnOldConnection()
    {
        var (room, account) = (services.CreateRoom(maxPlayers: 2), services.SignUp());
        Assert.Equal(RejectReason.Rejected, Join(room, "guess").Refusal);
        Assert.Equal(RejectReason.Rejected, Join(room, version: "0.1").Refusal);
        // The first connection and a stranger fill both places, which is why the next stranger is
        // refused as one too many.
        var (old, _) = (Join(room, account), Join(room));
        Assert.Equal(RejectReason.ServerFull, Join(room).Refusal);

        // The room is full, yet the account gets in, since it takes over the place of its own old
        // connection. That one is kicked and the count stays at 2.
        Assert.Null(Join(room, account).Refusal);
        old.Await(() => old.Ending == DisconnectReason.Kicked);
        Assert.Equal(["2"], Rooms("players"));
        services
            .Get("Sessions/GetRooms", ("version", "0.1"))
            .Refused($$"""{"result":"Outdated","versions":"{{App.Version}}"}""");
    }

    [Fact]
    public void ALateJoinerSeesOthersAsTheyNowAre()
    {
        var (walker, pilot, docked) = (Join(port), Join(port), Join(port));
        // Created at the origin, then moved to (8, 9) and dressed. The newcomer must get this as
        // one createSpaceling with the latest values, not as a creation followed by updates.
        walker.CreateSpaceling(Vector2.Zero);
        walker.Send(Compose(ToServer.updateSpaceling).Add(new Vector2(8, 9)).Add(Vector2.UnitX));
        walker.Send(Compose(ToServer.updateGarderobe).Add("Body").Add("Suit").Add("Helmet"));
        // Six blocks that a game could build, and one that it could not, so none is numbered 6.
        var record =
            $$"""{"n":"Six","b":[{{string.Join(',', Enumerable.Repeat("""{"n":"Hull","p":[0,0]}""", 6))}},{"n":"Hull"}]}""";
        pilot.CreateVehicle(record, new SegmentState(Vector2.Zero));
        // The six valid blocks are numbered 0 to 5. Of these five messages only 5 and 2 count: the
        // second 5 is already dead, and 6 and 16000 name no block.
        foreach (var block in new[] { 5, 2, 5, 6, 16000 })
            pilot.Send(Compose(ToServer.destroyBlock).Add(block));
        // Only the last state of block 3 is kept. Block 2 is dead by now and 6 does not exist, so
        // a single updateBlock is left for the newcomer.
        foreach (var (block, state) in new[] { (3, false), (3, true), (2, true), (6, true) })
            pilot.Send(Compose(ToServer.updateBlock).Add(block).Add(state));
        // A trigger is a passing event and not a state, so it is missing from what the newcomer
        // gets.
        pilot.Send(Compose(ToServer.triggerBlock).Add(4));
        var state1 = VehicleState(["Up"], new SegmentState(new Vector2(300, 40), 90), new SegmentState(Vector2.One));
        pilot.Send(state1);
        // A vehicle created and deleted again must leave no trace: for this player the newcomer
        // only gets createPlayer.
        docked.CreateVehicle("gone");
        docked.Send(Compose(ToServer.deleteVehicle));
        // All of this has to be through before the newcomer joins; otherwise some messages might
        // reach it live and hide a gap in the replay.
        peers.ForEach(peer => peer.Flush());

        var late = Join(port);
        late.Flush();

        Assert.Equal(
            [
                welcome,
                createPlayer,
                createSpaceling,
                createPlayer,
                createVehicle,
                destroyBlock,
                destroyBlock,
                updateBlock,
                updateVehicle,
                createPlayer,
            ],
            late.Inbox.Select(message => message.Id)
        );
        var avatar = From(walker, late.Take(createSpaceling));
        Assert.Equal((new Vector2(8, 9), "Body", "Suit"), (avatar.ReadVector2(), avatar.ReadText(), avatar.ReadText()));
        var vehicle = From(pilot, late.Take(createVehicle));
        // The record is the one first sent, but place and angle come from the latest state, though
        // the vehicle was created at the origin.
        Assert.Equal(
            (record, 1, new Vector2(300, 40), 90f),
            (vehicle.ReadText(), vehicle.ReadInt(), vehicle.ReadVector2(), vehicle.ReadFloat())
        );
        Assert.Equal(
            [5, 2],
            new[] { From(pilot, late.Take(destroyBlock)).ReadInt(), From(pilot, late.Take(destroyBlock)).ReadInt() }
        );
        var toggle = From(pilot, late.Take(updateBlock));
        Assert.Equal((3, true), (toggle.ReadInt(), toggle.ReadBool()));
        // Leaving out the first two bytes of the composed message, the state must have come
        // through byte for byte.
        Assert.Equal(state1.Unread[2..], From(pilot, late.Take(updateVehicle)).Unread);
    }

    [Fact]
    public void EveryBlockThatLinkagesAndSeparatorsFlyAsIsRelayedAndReplayed_ButNoneBeyond()
    {
        var (witness, pilot) = (Join(port), Join(port));
        // A hinge and a piston fly as a root and a head, and a separator as a root and four heads: ten blocks.
        const string record =
            """{"n":"Linked","b":[{"n":"Core","p":[0,0]},{"n":"Hinge","p":[0,1]},{"n":"Piston","p":[0,3]},{"n":"Separator","p":[0,-1]}]}""";
        // Core is one block, hinge and piston two each and the separator five, which makes ten,
        // numbered 0 to 9. So 9 is the last valid number, and 10 and 11 must be dropped.
        pilot.CreateVehicle(record, new SegmentState(Vector2.Zero));
        foreach (var block in new[] { 9, 10 })
            pilot.Send(Compose(ToServer.updateBlock).Add(block).Add(true));
        pilot.Send(Compose(ToServer.triggerBlock).Add(3));
        // Killing from the highest number down shows that the replay follows the order of the
        // deaths and not the numbering.
        foreach (var block in new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 11 })
            pilot.Send(Compose(ToServer.destroyBlock).Add(block));
        // What names a dead block tells nothing.
        pilot.Send(Compose(ToServer.triggerBlock).Add(3));
        pilot.Send(Compose(ToServer.updateBlock).Add(9).Add(false));
        pilot.Flush();
        var late = Join(port);
        late.Flush();
        witness.Flush();

        var deaths = Enumerable.Range(0, 10).Reverse().Select(block => (destroyBlock, block)).ToList();
        // The newcomer is told nothing of a dead block's state.
        var witnessed = deaths.Prepend((triggerBlock, 3)).Prepend((updateBlock, 9));
        foreach (var (player, told) in new[] { (witness, witnessed), (late, deaths) })
        {
            var named = player.Inbox.Where(message => message.Id is destroyBlock or updateBlock or triggerBlock);
            Assert.Equal(told, named.Select(message => (message.Id, From(pilot, message.Fields).ReadInt())));
        }
    }

    [Fact]
    public void MalformedMessagesReachNobody_AndTheSessionGoesOn()
    {
        var (witness, vandal) = (Join(port), Join(port));
        // The vandal has a valid vehicle, so the vehicle messages below are dropped for what they
        // contain and not for want of a vehicle.
        vandal.CreateVehicle("record");
        // These cover an empty message, an unknown id, missing fields, a negative and a huge
        // count, a position that is no number, an extreme speed, a negative block and an overlong
        // chat line.
        Message[] garbage =
        [
            new(),
            new(999),
            Compose(ToServer.createSpaceling).Add(Vector2.One).Add("cut short"),
            Compose(ToServer.createVehicle).Add("record").Add(-1),
            Compose(ToServer.updateVehicle).Add(int.MaxValue),
            VehicleState([], new SegmentState(new Vector2(float.NaN, 0))),
            VehicleState([], new SegmentState(Vector2.Zero, Velocity: new Vector2(1e30f))),
            Compose(ToServer.destroyBlock).Add(-1),
            Compose(ToServer.chatMessage).Add(new string('x', 5000)),
        ];
        foreach (var message in garbage)
            vandal.Send(message);
        // Sent after all the garbage, so once the witness has this line, anything relayed before
        // it would show in the inbox.
        vandal.Say("still here");

        Assert.True(witness.Take(chatMessage).Unread.EndsWith("still here"u8));
        Assert.Equal([welcome, createPlayer, createVehicle], witness.Inbox.Select(message => message.Id));
    }

    [Fact]
    public void OverAPoorLinkTheLargestVehicleArrives_AndLargeStatesArriveWholeAndInOrder()
    {
        // Only the watcher connects through the poor link, and loss and jitter are set once both
        // have joined, so the trouble falls on what is relayed and not on joining.
        using var link = new PoorLink(port);
        var (watcher, pilot) = (Join(link.Port), Join(port));
        (link.Loss, link.Jitter) = (0.05, TimeSpan.FromMilliseconds(8));
        // The two ints are what the message carries beside the text, so this record fills it to
        // the last byte. One more letter already throws at the sender.
        var record = new string('x', Message.MaxPayload - 2 * sizeof(int));

        Assert.Throws<ArgumentException>(() => pilot.CreateVehicle(record + "x"));
        pilot.CreateVehicle(record);
        Assert.Equal(record, From(pilot, watcher.Take(createVehicle)).ReadText());

        var sent = 0;
        // States are sent without repetition and some get lost, so each wait sends new ones. Every
        // state carries its number as the x of its segments.
        watcher.WhileWaiting = () =>
        {
            var segments = Enumerable.Repeat(new SegmentState(new Vector2(++sent, 0)), 100);
            pilot.Send(VehicleState([], [.. segments]), Delivery.Unreliable);
        };
        var newest = 0f;
        for (var i = 0; i < 10; i++)
        {
            var state = From(pilot, watcher.Take(updateVehicle));
            // No entry in the first list, then 100 segments of 24 bytes each, which makes 2400
            // bytes: the state arrived whole.
            Assert.Equal((0, 100, 2400), (state.ReadInt(), state.ReadInt(), state.Unread.Length));
            var number = state.ReadFloat();
            // Gaps are fine, since lost states are not repeated, but an older or repeated one
            // after a newer would fail here.
            Assert.True(number > newest);
            newest = number;
        }
    }

    [Fact]
    public void AnEmptyRoomOutlastsAVisitToTheShipyard_ThenCloses()
    {
        var (visited, _) = (services.CreateRoom("Visited", password: "pw"), services.CreateRoom("Deserted"));
        // After 45 minutes with nobody in them both rooms are still open: one can be joined and
        // both are listed.
        clock.Advance(TimeSpan.FromMinutes(45));
        var player = Join(visited);
        Assert.Equal(["pw", ""], Rooms("password"));

        clock.Advance(TimeSpan.FromDays(1));
        // Rooms close in the background after the clock has moved, so the list is asked until it
        // fits. The room with a player in it outlasts the day.
        Patience.Until(() => Rooms("name") is ["Visited"]);

        player.Client.Disconnect();
        // The departure must have been noticed before the clock moves on; otherwise the room might
        // only count as empty from after the jump.
        Patience.Until(() => Rooms("players") is ["0"]);
        clock.Advance(TimeSpan.FromDays(1));
        Patience.Until(() => Rooms("name") is []);
    }

    [Fact]
    public void AskingForEveryPortKeepsNobodyOutAndEndsNoSessionInUse()
    {
        var (room, flooder) = (services.CreateRoom("In use"), services.SignUp());
        var players = new[] { Join(port), Join(room) };
        // The replies to CreateRoom are not checked, since some may well be refused. What counts
        // is that others still get in afterwards.
        for (var i = 0; i < 150; i++)
        {
            services.SectorPort($"Invented {i}");
            services.Post(
                "Sessions/CreateRoom",
                ("name", "Junk"),
                ("maxPlayers", "2"),
                ("password", ""),
                ("userId", flooder),
                ("version", App.Version)
            );
        }

        Assert.Null(Join(services.SectorPort("Sector 2")).Refusal);
        Assert.Null(Join(services.CreateRoom("Honest")).Refusal);
        foreach (var player in players)
        {
            player.Say("still here");
            // A speaker hears his own chat, so its return proves that the session still runs.
            player.Take(chatMessage);
        }
    }

    [Fact]
    public async Task WhileTheDatabaseIsBusyPlayersPlayOn_AndANewcomerIsAdmittedOnceItIsFree()
    {
        var player = Join(port);
        // Signing up writes to the database, so it has to happen before the lock below.
        var account = services.SignUp();
        using var other = new SqliteConnection($"Data Source={Path.Join(services.Folder, "Services.db")}");
        other.Open();
        void Run(string sql) => new SqliteCommand(sql, other).ExecuteNonQuery();

        // An exclusive transaction on a second connection keeps the services from writing until
        // the rollback.
        Run("BEGIN EXCLUSIVE");
        // Join would hold up this thread until the newcomer has an answer, so it runs on another.
        // It also adds to the list of peers, which is left alone here until the task has been
        // awaited.
        var newcomer = Task.Run(() => Join(port, account));
        Thread.Sleep(500);
        player.Say("still here");
        player.Take(chatMessage);
        Assert.False(newcomer.IsCompleted);
        Run("ROLLBACK");

        Assert.Null((await newcomer).Refusal);
        From(peers[^1], player.Take(createPlayer));
    }

    /// <summary>
    /// Time stands still until Advance is called. One timestamp unit is one TimeSpan tick, so 45
    /// minutes add 27,000,000,000 without conversion. The services read the clock from their own
    /// threads while a test moves it, hence the interlocked access.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref ticks);

        public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
    }
}
