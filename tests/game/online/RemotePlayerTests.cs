/*
 * Tests how this client shows another player, Zed, from the messages that a session server relays
 * about him. The constructor joins a session and adds Zed; each test then hands messages over
 * through Deliver or Handle, runs frames, and reads the scene, the vehicle and the log. A launch
 * takes several frames to build, so tests await or run out the build before they inspect the
 * vehicle, and some send events before it is done on purpose. Others replay an owner's own
 * messages, or go through the real relay, to compare the copy with the owner's vehicle.
 */
using static OrbaltValdrun.Online.ServerToClientMessageId;

namespace OrbaltValdrun.Tests;

public sealed class RemotePlayerTests : SessionFixture
{
    /// <summary>
    /// Blocks are numbered in the order they are added, so the core is 0 and the hulls are 1 and 2.
    /// They stand in a column, so the death of block 1 cuts block 2 off and leaves two segments,
    /// which many tests below rely on.
    /// </summary>
    private static readonly string dart = VehicleJson.Write(
        VehiclePlan.WithCore().Add("Hull Block", 0, 1).Add("Hull Block", 0, 2).Record
    );

    private readonly Player zed;

    public RemotePlayerTests()
    {
        Join();
        zed = AddZed();
    }

    /// <summary>
    /// The body of the first segment, the only one until the vehicle splits. It throws while no
    /// vehicle is built, so await the vehicle first.
    /// </summary>
    private Body Body => zed.vehicle!.segments[0].rb;

    // A launch is built over a few frames.
    private void AwaitVehicle() => Await(() => zed.vehicle is not null);

    /// <summary>
    /// The fields must be added in the order the client reads them. The sender defaults to Zed;
    /// another id launches for another player.
    /// </summary>
    private static Message Launch(string record, Vector2 position = default, float rotation = 0, ushort sender = Zed) =>
        From(createVehicle, sender).Add(record).Add(1).Add(position).Add(rotation);

    /// <summary>The identifiers of each segment's blocks.</summary>
    private static string[] Pieces(Vehicle vehicle) =>
        [
            .. vehicle.segments.Select(s =>
                string.Join(' ', s.Entity.GetAllInChildren<Block>().Select(b => b.uniqueIdentifier))
            ),
        ];

    private static Message Walk(Vector2 position) =>
        From(createSpaceling).Add(position).Add("Pell").Add("Default").Add("Default");

    /// <summary>
    /// A vehicle state in the form its owner sends it, wrapped as the relay passes it on from Zed.
    /// The segments are matched to bodies by position in the list, so their order matters.
    /// </summary>
    private static Message State(string[] held, params SegmentState[] segments) =>
        ScriptedSessionServer.Relayed(Zed, ScriptedPeer.VehicleState(held, segments));

    [Fact]
    public void ASpacelingWalksUnderItsNametag_AndLeavesWithItsPlayer()
    {
        // Zed already exists, so the second createPlayer must not rename him, and the second Walk
        // must not leave a second spaceling in the scene.
        Deliver(From(createPlayer).Add("Impostor").Add("").Add(""), Walk(Vector2.One), Walk(new Vector2(3, 0)));
        game.Frames(2);
        Assert.Equal("Zed", Session.players[Zed].username);
        Assert.Same(zed.spaceling, Assert.Single(Scene.FindAll<Spaceling>()));

        Deliver(From(updateSpaceling).Add(new Vector2(4, 1)).Add(Vector2.Zero));
        game.Run(0.1f);
        Assert.True(Vector2.Distance(new Vector2(4, 1), zed.spaceling!.rb.Position) < 0.01f);
        var label = Assert.Single(Scene.FindAll<Nametag>());
        // The label is a screen object, so its place is compared after projection. The spaceling
        // stands at (4, 1) and the label belongs 1.5 units above it, at (4, 2.5).
        Assert.True(Vector2.Distance(Camera.Main!.WorldToScreen(new Vector2(4, 2.5f)), label.Entity.Position) < 1);
        Assert.True(game.Shows("Zed"));

        // Everything arrives together: the launch is still unbuilt when its player is deleted, and
        // the last Walk names a player who is gone. Neither may put anything into the scene.
        Deliver(Launch(dart), From(deletePlayer), Walk(Vector2.Zero));
        game.Frames(2);
        Assert.DoesNotContain(Zed, Session.players.Keys);
        Assert.Empty(Scene.FindAll<Spaceling>());
        Assert.Empty(Scene.FindAll<Vehicle>());
        Assert.Empty(Scene.FindAll<Nametag>());
    }

    [Fact]
    public void ASpacelingThatWentRoundAWallUnseenDoesNotStayBehindIt()
    {
        // The wall covers x from 0.5 to 1.5 and y from -10 to 10, so it lies right across the
        // straight way from 0 to 2.2. A body merely pushed towards its new place would be stopped
        // at its near side.
        Scene
            .Spawn(new Entity("Wall") { LocalPosition = new Vector2(1, 0) })
            .Add(new BoxCollider { Size = new Vector2(1, 20) });
        Deliver(Walk(Vector2.Zero));
        game.Run(0.1f);

        Deliver(From(updateSpaceling).Add(new Vector2(2.2f, 0)).Add(Vector2.Zero));
        game.Run(0.1f);

        Assert.Equal(2.2f, zed.spaceling!.rb.Position.X, 0.01f);
    }

    [Fact]
    public void ANewVehicleReplacesTheOld_AndIsLabelledAtItsCoreAndCameras()
    {
        var scout = VehicleJson.Write(
            VehiclePlan.WithCore().Add("Camera Block", 1, 0).Add("Camera Block", -1, 0).Record
        );
        // Both launches have the same position, and only the scout is turned by 90 degrees, so the
        // rotation checked below also tells which of the two was built.
        Deliver(Launch(dart, new Vector2(20, 5)), Launch(scout, new Vector2(20, 5), 90));
        game.Frames(6);

        Assert.Same(zed.vehicle, Assert.Single(Scene.FindAll<Vehicle>()));
        Assert.False(zed.vehicle!.isMine);
        Assert.Equal((new Vector2(20, 5), 90f), (Body.Position, MathF.Round(Body.Rotation)));
        // One label for the core and one for each of the two cameras. The dart has no camera, and
        // a label left over from it would raise the count.
        Assert.Equal(3, Scene.FindAll<Nametag>().Count);
        Assert.Same(zed.vehicle.core!.Entity, zed.nametag!.target);
    }

    [Fact]
    public void ARoomOfLaunchesComesInAVehicleAtATime_EachShownWhole()
    {
        ushort[] others = [41, 42];
        foreach (var id in others)
            Deliver(From(createPlayer, id).Add($"Pilot {id}").Add("").Add(""));
        // Handed over without a frame in between, so all three launches wait at once. Each vehicle
        // is placed at ten times its player's id, which keeps them apart and lets the last
        // assertion tell whose is whose.
        foreach (var id in (ushort[])[Zed, .. others])
            Handle(Launch(dart, new Vector2(id * 10, 0), sender: id));

        List<int> shown = [];
        for (var frame = 0; frame < 12; frame++)
        {
            game.Frame();
            shown.Add(Scene.FindAll<Vehicle>().Count);
            // A dart has three blocks, so in every frame the blocks in the scene must be three
            // times the vehicles. A half-built vehicle whose blocks already showed would break
            // this.
            Assert.Equal(3 * shown[^1], Scene.FindAll<Block>().Count);
        }
        Assert.Equal(3, shown[^1]);
        // Compares each frame with the next: the count may stay or rise by one. Two vehicles
        // finished in one frame, or one that vanished again, would fail.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.Equal(Zed * 10, Body.Position.X);
    }

    [Fact]
    public void OfLaunchesInOneFrameOnlyTheLastIsBuilt_WithTheBlockEventsSentSince()
    {
        // The text stops before the number, so this expectation fits whichever mark is built; the
        // Assert.Single on the log below decides that it was the third and no other.
        game.ExpectError("[SaveLoad] Block prefab for 'Mark ");
        game.ExpectError("Tried to update a block that wasn't found.");
        // Each has a block of a name that no game knows, so the log tells which were built.
        foreach (var mark in (int[])[1, 2, 3])
            Handle(
                Launch(
                    VehicleJson.Write(
                        VehiclePlan
                            .WithCore()
                            .Add("Hull Block", 0, 1)
                            .Add("Hull Block", 0, 2)
                            .Add($"Mark {mark}", 0, 3)
                            .Record
                    )
                )
            );
        // Both events come after the last launch but before its build, so they have to be kept and
        // applied to the finished vehicle. Block 1 exists and dies; -1 names no block and is
        // reported by its identifier.
        Handle(From(destroyBlock).Add(1));
        Handle(From(updateBlock).Add(-1).Add(true));
        AwaitVehicle();
        game.Frames(6);

        Assert.Equal(
            "[SaveLoad] Block prefab for 'Mark 3' not found",
            Assert.Single(game.LogLines, line => line.StartsWith("[SaveLoad]"))
        );
        Assert.Same(zed.vehicle, Assert.Single(Scene.FindAll<Vehicle>()));
        // Three blocks and not four: the entry with the unknown name yields no block, and the rest
        // keep the numbers 0 to 2.
        Assert.Equal([true, false, true], zed.vehicle!.Blocks.ToArray().Select(block => block.isAlive));
        Assert.Equal(2, zed.vehicle.segments.Count);
        Assert.Contains("Tried to update a block that wasn't found. Unique identifier: -1", game.LogLines);
        Assert.Contains(
            $"Player {Zed} launched 3 vehicles before one could be built; only the last is built.",
            game.LogLines
        );
    }

    [Fact]
    public void EventsSentBeforeTheBuildForBlocksItDoesNotHaveAreToldInOneLine_AndTheRestApplied()
    {
        // The relay numbers a record's blocks as the most that any game builds, so it lets through events for the
        // thousands of entries that a strewn or heaped record names and no game builds.
        Handle(Launch(dart));
        Handle(From(destroyBlock).Add(1));
        // The dart ends at block 2, so 3 is the first number it lacks. Blocks 3 to 4002 with three
        // events each make the 12000 of the log line, while the death of block 1 sent before them
        // must still count.
        foreach (var block in Enumerable.Range(3, 4000))
        {
            Handle(From(updateBlock).Add(block).Add(true));
            Handle(From(triggerBlock).Add(block));
            Handle(From(destroyBlock).Add(block));
        }
        AwaitVehicle();
        game.Frames(2);

        Assert.Equal([true, false, true], zed.vehicle!.Blocks.ToArray().Select(block => block.isAlive));
        Assert.Equal(2, zed.vehicle.segments.Count);
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("Tried to"));
        Assert.Contains(
            $"Player {Zed} sent 12000 block events for blocks that their vehicle does not have, before it was built; "
                + "none was applied.",
            game.LogLines
        );
    }

    [Theory]
    [InlineData(deleteVehicle)]
    [InlineData(deletePlayer)]
    public void ALaunchTakenBackBeforeItIsBuiltIsNeverBuilt(ServerToClientMessageId ending)
    {
        Handle(Launch(dart));
        // The ending comes a frame after the launch, while the build is still due. The six frames
        // that follow give a build that was not called off time to show itself.
        game.Frame();
        Handle(From(ending));
        game.Frames(6);

        Assert.Null(zed.vehicle);
        Assert.Empty(Scene.FindAll<Block>());
    }

    [Fact]
    public void AStateEasesANearbyBodyTheShortWayRound_AndSnapsADistantOne()
    {
        Handle(Launch(dart, rotation: 350));
        AwaitVehicle();
        // 4.9 units is near enough to ease: one step covers a fifth of the way, 4.9 * 0.2 = 0.98.
        // A rotation of -350 is the same as 10, only 20 degrees on from 350 when taken across
        // zero.
        Handle(State([], new SegmentState(new Vector2(4.9f, 0), -350)));
        Session.Disconnect();
        game.Frame(Time.Step);
        Assert.Equal(0.98f, Body.Position.X, 0.01f);
        Assert.Equal(0, MathUtil.DeltaAngle(10, Body.Rotation), 0.1f);

        // At 5.01 units the body is put in place at once, with its rotation. The velocities sent,
        // 10 and 100, arrive as a fifth of that, 2 and 20.
        var far = Body.Position + new Vector2(0, 5.01f);
        Handle(State([], new SegmentState(far, 45, new Vector2(10, 0), 100)));
        Assert.Equal(far, Body.Position);
        Assert.Equal(45, Body.Rotation, 0.01f);
        Assert.Equal(2, Body.Velocity.X, 0.01f);
        Assert.Equal(20, Body.AngularVelocity, 0.1f);
    }

    [Fact]
    public void BodiesWaitForTheSplitThatTheirOwnerHasSeen_ButControlsDoNot()
    {
        SegmentState[] pieces = [new(new Vector2(50, 0)), new(new Vector2(60, 0))];
        // The state describes two segments while the dart is still whole, so it can't be matched
        // to bodies: they stay where they were launched. The controls don't depend on the split
        // and are taken at once.
        Deliver(Launch(dart), State(["Up"], pieces));
        AwaitVehicle();
        Assert.True(zed.vehicle!.GetControl("Up"));
        Assert.Equal(Vector2.Zero, Body.Position);

        // Now the death of block 1 comes first, so the copy has two segments when the state is
        // read. Both places are far beyond the easing distance, so the bodies land on them
        // exactly.
        Deliver(From(destroyBlock).Add(1), State([], pieces));
        Assert.Equal(pieces.Select(piece => piece.Position), zed.vehicle.segments.Select(s => s.rb.Position));
        Assert.True(zed.vehicle.GetControl("Up"));
    }

    [Theory]
    [InlineData("Mantis")]
    [InlineData("Miner")]
    [InlineData("Fighter")]
    public void ACopyBuiltFromTheOwnersMessagesBreaksIntoTheSamePieces(string preset)
    {
        var record = VehicleJson.Read(Assets.Load<string>($"Vehicle Presets/{preset}"));
        var own = GameManager.CreateLocalVehicle(record);
        ClientSend.SendCreateVehicle(own, record);
        // Kills about two thirds of the blocks, chosen by number so that every run breaks the
        // vehicle alike. The core is spared because the pieces are compared on a vehicle that
        // still flies.
        foreach (var block in own.Blocks.ToArray().Where(block => block is not Core && block.uniqueIdentifier % 3 != 0))
            block.Damage(float.MaxValue, isContinuous: false);
        var pieces = Pieces(own);
        GameManager.instance.DeleteVehicle(Session.localPlayer!);
        ClientSend.SendDeleteVehicle();
        // Waits for the deletion to reach the server. It is then the last message in the inbox,
        // where SkipLast(1) leaves it out; replayed, it would remove the copy before it is
        // compared.
        Sent(ClientToServerMessageId.deleteVehicle);

        foreach (var (id, fields) in server.Inbox.SkipLast(1))
            Handle(ScriptedSessionServer.Relayed(Zed, ScriptedPeer.Compose(id).AddBytes(fields.Unread)));
        AwaitVehicle();

        // Guards the comparison: a preset that did not break apart would make the two lists agree
        // without proving anything.
        Assert.True(pieces.Length > 2);
        Assert.Equal(pieces, Pieces(zed.vehicle!));
    }

    [Fact]
    public void EveryBlockThatLinkagesAndASeparatorFlyAsDiesForAWitnessAndALateJoinerAsForItsOwner()
    {
        // Its owner, here: what it sends, and its pieces after each death it tells of.
        var record = Linked();
        var own = GameManager.CreateLocalVehicle(record);
        ClientSend.SendCreateVehicle(own, record);
        // The press sets the stage free and uses up the separator, which is why the list of deaths
        // starts with it although nothing damaged it.
        own.Blocks[LinkedSeparator].OnPress();
        var stage = own.segments.Single(segment =>
            segment.Entity.GetAllInChildren<Block>().Contains(own.Blocks[LinkedStage])
        );
        // Half a second at 20 units a second carries the stage about 10 units further from the
        // core, well past the 6 demanded below.
        stage.rb.Velocity = new Vector2(-20, 0);
        game.Run(0.5f);
        ClientSend.SendUpdateVehicle(own);
        var flownOff = Sent(ClientToServerMessageId.updateVehicle);
        var gap = StageGap(own);
        Assert.True(gap > 6, $"The stage is {gap} from the core.");
        List<(int Block, string[] Pieces)> deaths = [(LinkedSeparator, Pieces(own))];
        // Goes from the highest number down, so the separator's heads are hit before the linkages
        // and the hulls. A block that died along with another is skipped, since its owner must not
        // announce it a second time.
        foreach (var block in own.Blocks.ToArray().Reverse().Where(block => block is not Core))
        {
            if (!block.isAlive)
                continue;
            block.Damage(float.MaxValue, isContinuous: false);
            deaths.Add((block.uniqueIdentifier, Pieces(own)));
        }
        Await(() => server.Inbox.Count(message => message.Id == ClientToServerMessageId.destroyBlock) == deaths.Count);
        Assert.Equal(
            deaths.Select(death => death.Block),
            server
                .Inbox.Where(message => message.Id == ClientToServerMessageId.destroyBlock)
                .Select(message => message.Fields.ReadInt())
        );
        // Block 16, the separator's last head, has to appear as a death of its own: the heads
        // outlive the separator's root.
        Assert.Contains(own.Blocks.Length - 1, deaths.Select(death => death.Block));
        var created = server.Inbox.Find(message => message.Id == ClientToServerMessageId.createVehicle).Fields;
        GameManager.instance.DeleteVehicle(Session.localPlayer!);

        // Played again through the real relay to this game, which watches it, and joins anew once the stage is off and
        // once the owner has lost everything but the core.
        var port = game.Services.SectorPort("Sector 1");
        var pilot = game.AddPeer(port, "Ada");
        game.SignIn();
        // Connects this game afresh as a watcher and returns its copy of the pilot's vehicle. The
        // old copy and player list go first, or the wait would be met by what was seen before.
        // With hasLaunched false the pilot launches only once the watcher sees him; otherwise the
        // vehicle must come from what the relay kept.
        Vehicle Join(bool hasLaunched = true)
        {
            if (Session.players.GetValueOrDefault(pilot.Id) is { } seen)
                GameManager.instance.DeleteVehicle(seen);
            Session.players.Clear();
            Session.Connect(port, null);
            if (!hasLaunched)
            {
                Await(() => Session.players.ContainsKey(pilot.Id));
                pilot.Send(ScriptedPeer.Compose(ClientToServerMessageId.createVehicle).AddBytes(created.Unread));
            }
            Await(() => Session.players.GetValueOrDefault(pilot.Id)?.vehicle is not null);
            return Session.players[pilot.Id].vehicle!;
        }
        var copy = Join(hasLaunched: false);
        foreach (var (block, pieces) in deaths)
        {
            // Each death is awaited on the copy before the next is sent, so a difference shows at
            // the very block that caused it.
            pilot.Send(ScriptedPeer.Compose(ClientToServerMessageId.destroyBlock).Add(block));
            Await(() => Pieces(copy).SequenceEqual(pieces), $"the pieces after block {block} died");
            if (block != LinkedSeparator)
                continue;
            // Once the stage is off for the copy too, the owner's states move it.
            pilot.Send(ScriptedPeer.Compose(ClientToServerMessageId.updateVehicle).AddBytes(flownOff.Unread));
            Await(() => StageGap(copy) > gap - 1);
            pilot.Flush();
            copy = Join();
            Await(() => Pieces(copy).SequenceEqual(pieces) && StageGap(copy) > gap - 1, "the stage, for a newcomer");
        }
        pilot.Flush();

        var late = Join();
        Await(() => late.segments.Count > 0);
        // The newcomer saw none of the deaths happen, yet must end with the pieces the owner had
        // after the last one.
        Assert.Equal(deaths[^1].Pieces, Pieces(late));
    }

    [Fact]
    public void OnlyItsOwnerFiresAWeaponOrFoldsAPanel()
    {
        var armed = VehiclePlan.WithCore().Add("Cannon", 0, 1).Add("Solar Panel", 1, 0, rotation: -90);
        // Block 1 is the cannon and block 2 the panel. The held fire control must not make this
        // copy shoot by itself; only the triggerBlock sent later does.
        Deliver(Launch(VehicleJson.Write(armed.Record)), State(["Action 1"]), From(updateBlock).Add(2).Add(false));
        game.Run(0.5f);
        var panel = (SolarPanel)zed.vehicle!.Blocks[2];
        Assert.Empty(Scene.FindAll<Projectile>());
        Assert.False(panel.isExtended);

        Deliver(From(triggerBlock).Add(1), From(updateBlock).Add(2).Add(true));

        Assert.Single(Scene.FindAll<Projectile>());
        Assert.True(panel.isExtended);
        // The copy belongs to Zed, so this client must not report its shots or its panel to the
        // server as if they were its own.
        Assert.Empty(server.Inbox);
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("{}")]
    [InlineData("""{"b":[{"n":"Hull Block","p":[0,0]}]}""")]
    public void AVehicleThatCannotBeFlownLeavesNothingBehind(string record)
    {
        Deliver(Launch(dart), Launch(record), State(["Up"], new SegmentState(Vector2.One)));
        game.Frames(2);

        Assert.Null(zed.vehicle);
        Assert.Empty(Scene.FindAll<Block>());
        Assert.Empty(Scene.FindAll<Nametag>());
    }

    [Fact]
    public void MalformedMessagesAreLoggedAndChangeNothing()
    {
        Deliver(Launch(dart), Walk(new Vector2(9, 9)));
        AwaitVehicle();
        var (vehicle, spaceling) = (zed.vehicle, zed.spaceling);
        // Each entry fails for its own reason, such as an unknown id, missing fields, or numbers
        // that are not finite or far too large. Each must give exactly one log line, as the count
        // below checks.
        Message[] garbage =
        [
            new(99),
            new((ushort)createPlayer),
            From(createSpaceling).Add(Vector2.One).Add("cut short"),
            From(updateSpaceling).Add(new Vector2(float.PositiveInfinity)).Add(Vector2.Zero),
            From(createVehicle).Add(dart).Add(-1),
            From(updateVehicle).Add(int.MaxValue),
            State(["Up"], new SegmentState(Vector2.One, float.NaN)),
            State(["Up"], new SegmentState(new Vector2(1e30f))),
            From(destroyBlock),
        ];

        Deliver(garbage);
        game.Run(0.1f);

        Assert.Equal(garbage.Length, game.LogLines.Count(line => line.StartsWith("Dropped message")));
        Assert.Equal((vehicle, spaceling), (zed.vehicle, zed.spaceling));
        Assert.Equal((Vector2.Zero, new Vector2(9, 9)), (Body.Position, spaceling!.rb.Position));
        // Two of the dropped states also held Up, so a message with a bad segment must be refused
        // whole, before its controls are applied.
        Assert.False(vehicle!.GetControl("Up"));
    }

    [Fact]
    public void ALateJoinerOnTheRealServerSeesAWreckAsItsOwnerDoes()
    {
        var port = game.Services.SectorPort("Sector 1");
        var pilot = game.AddPeer(port, "Ada");
        SegmentState[] pieces = [new(new Vector2(300, 40), 90), new(new Vector2(320, 45))];
        pilot.CreateVehicle(dart, new SegmentState(Vector2.Zero));
        pilot.Send(ScriptedPeer.Compose(ClientToServerMessageId.destroyBlock).Add(1));
        pilot.Send(ScriptedPeer.VehicleState([], pieces));
        pilot.Flush();

        game.SignIn();
        Session.players.Clear();
        Session.Connect(port, null);

        // Waits until the wreck has exactly two segments and the second is at its sent x of 320,
        // which needs the launch, the death and the state together.
        Await(() => Session.players.GetValueOrDefault(pilot.Id)?.vehicle?.segments is [_, { rb.Position.X: 320 }]);
        var wreck = Session.players[pilot.Id].vehicle!;
        game.Run(1);
        Assert.Equal([true, false, true], wreck.Blocks.ToArray().Select(block => block.isAlive));
        Assert.True(Vector2.Distance(pieces[0].Position, wreck.core!.Position) < 1);
    }

    private const int LinkedStage = 6;
    private const int LinkedSeparator = 12;

    /// <summary>
    /// A hinge and a piston with an arm each, and a separator holding a stage of two blocks: eleven entries that fly as
    /// seventeen blocks, the separator's root 12 and its heads 13 to 16 last.
    /// </summary>
    private static VehicleData Linked() =>
        VehiclePlan
            .WithCore()
            .Add("Hull Block", 0, -1)
            .Add("Hull Block", 0, 2, weldGroup: 1)
            .Add("Hull Block", 2, 2, weldGroup: 2)
            .Add("Hull Block", 1, 0)
            .Add("Hull Block", 2, 0)
            .Add("Hull Block", -2, 0, weldGroup: 3)
            .Add("Hull Block", -3, 0, weldGroup: 3)
            .Add("Hinge", 0, 1, tunes: [1f, 1])
            .Add("Piston", 2, 1, tunes: [1f, 2])
            .Add("Separator", -1, 0, tunes: [new[] { 0, 0, 0, 3 }])
            .Record;

    /// <summary>
    /// Starts at 2, as block 6 is built at (-2, 0) and the core at the origin; it grows only once
    /// the stage is off.
    /// </summary>
    private static float StageGap(Vehicle vehicle) =>
        Vector2.Distance(vehicle.Blocks[LinkedStage].Position, vehicle.Blocks[0].Position);
}
