/*
 * Exercises flights in open play and in rooms: what becomes of cargo at launch, docking and other
 * endings, how a rift carries a vehicle to another sector, and what happens when a session is
 * refused or left early. A test first writes preferences or storage, then enters play, acts
 * through clicks or direct manager calls, and waits on game time or network replies before it
 * asserts. Results are read from the stored preferences, the manager instances and the scene. The
 * rift tests share LaunchHauler, and several use RiftAway, which counts on a flight already being
 * under way.
 */
namespace OrbaltValdrun.Tests;

public sealed class OnlineFlightTests : GameFixture
{
    private static Item Ore => Item.Load("Iron Ore");
    private static Item Crystal => Item.Load("Rift Crystal");

    private static StorageManager Storage => StorageManager.instance;

    /// <summary>
    /// Differs from the sector a flight from Alpha Central starts in, which is Sector 1, so a rift
    /// to it is a real change.
    /// </summary>
    private static SectorData Elsewhere => QuadrantData.Delta.Sectors.First(sector => sector.name == "Sector 2");

    [Fact]
    public void ARoomHasItsStationEvenWhenTheModeWasNeverStored()
    {
        game.EnterRoom(game.Services.CreateRoom());
        // Deleted after the room is entered, so the scene opens with no stored mode and must still
        // find the room's station.
        Preferences.Delete(Modes.Key);

        game.Open(SceneIndex.Game);
        game.AwaitOnFoot();

        Assert.Equal(StationManager.RoomStation, StationManager.instance.activeStation!.Name);
    }

    [Fact]
    public void CargoIsLoadedSavedInFlightAndKeptOnDocking()
    {
        // No station has this name, so docking at Alpha Central below also shows where an unknown
        // home leads.
        Preferences.SetString("Station", "Demolished");
        game.EnterOpenPlay();
        Storage.Put("Vehicle", Ore, 25);
        var racks = game.Launch("Miner").StorageRacks;
        Assert.Equal(25, racks.Sum(rack => rack.GetStoredAmount()));

        // 25 loaded plus 2 makes 27, which has to reach the preferences within 31 seconds while
        // the vehicle is still flying.
        racks[^1].Store(Ore, 2);
        game.RunUntil(() => Preferences.GetString("Storage").Contains("\"Iron Ore\":27"), seconds: 31);
        // Added after that save, so a total of 28 can come only from what the racks hold at
        // docking; a station relying on the saved figure would show 27.
        racks[^1].Store(Ore, 1);
        game.Click("Dock at Alpha Central");
        game.AwaitOnFoot();

        Assert.Equal(28, Storage.At("Vehicle")[Ore]);
        Assert.Empty(Scene.FindAll<Vehicle>());
        // The spaceling has to stand in the spawn area of some launchpad, not merely exist.
        Assert.Contains(
            Scene.FindAll<Launchpad>(),
            pad => pad.dockSpawnArea.Bounds.Contains(game.Me.spaceling!.Entity.Position)
        );
    }

    [Fact]
    public void CargoThatDoesNotFitStopsTheLaunchOrStaysAtTheStation()
    {
        game.EnterOpenPlay();
        Storage.Put("Vehicle", Ore, 11);
        // The order matters: canceling must leave the 11 items in place, which the second pass
        // checks before it moves them.
        foreach (var answer in (string[])["Cancel launch", "Move vehicle storage to station storage"])
        {
            Assert.Equal(11, Storage.At("Vehicle")[Ore]);
            StationLaunchManager.instance.LaunchVehicle(VehicleFiles.ReadPreset("Orbalt"));
            game.Settle();
            Assert.True(game.Shows("storage capacity (10) to store the 11 item(s)"));
            game.Click(answer);
        }
        game.RunUntil(() => game.Me.vehicle is not null);

        // The comparison is exact, so the whole load of 11 moves, not just the one item beyond the
        // capacity of 10, and no empty Vehicle entry stays behind.
        Assert.Equal("""{"Alpha Central":{"Iron Ore":11}}""", Preferences.GetString("Storage"));
    }

    /// <summary>
    /// The counterpart of docking: whichever way the flight ends here, the loaded ore must be gone
    /// from the stored text as well as from the scene.
    /// </summary>
    [Theory]
    [InlineData("death")]
    [InlineData("Self-destruct")]
    [InlineData("Main Menu")]
    public void EveryOtherEndOfAFlightLosesTheCargo(string end)
    {
        game.EnterOpenPlay();
        Storage.Put("Vehicle", Ore, 25);
        // Writes the ore to the preferences before launch, so its absence at the end proves a
        // removal and not just that nothing was ever saved.
        Storage.Save();
        var vehicle = game.Launch("Miner");

        if (end == "death")
            vehicle.core!.Damage(1000, isContinuous: false);
        else
        {
            game.Click("Menu");
            game.Click(end);
        }
        game.Click(end == "Main Menu" ? "Return to Main Menu" : "Return to Station");
        // The click only starts the ending, so storage is read once the vehicle has really gone.
        game.RunUntil(() => !vehicle.Exists());

        Assert.DoesNotContain("Iron Ore", Preferences.GetString("Storage"));
    }

    [Fact]
    public void ARoomTouchesNeitherTheCargoNorTheHomeOfOpenPlay()
    {
        game.SignIn();
        Preferences.SetString("Station", "Lunar Outpost");
        // Open play's cargo is set up beforehand as a marker: the room must neither load these 500
        // items nor overwrite them.
        Preferences.SetString("Storage", """{"Vehicle":{"Iron Ore":500}}""");
        var port = game.Services.CreateRoom();
        game.EnterRoom(port);
        // The name holds markup on purpose; the player list has to show it literally instead of
        // coloring it.
        game.AddPeer(port, "<color=red>Guest");
        Assert.Equal(0, game.Launch("Orbalt").core!.GetStoredAmount());

        game.Click("Menu");
        game.AwaitNetwork(() => game.Shows("Players online: 2"));
        Assert.True(game.Shows("Pilot (You)") && game.Shows("<color=red>Guest"));
        game.Click("Self-destruct");
        // The prompt names the room's station although the stored home is the Lunar Outpost.
        Assert.True(game.Shows("return to Zizovudada Station?"));
        game.Click("Return to Station");
        game.AwaitOnFoot();

        Assert.Equal(("Lunar Outpost", 500), (Preferences.GetString("Station"), Storage.At("Vehicle")[Ore]));
    }

    [Fact]
    public void ARiftIsPaidOnArrivalAndTheNewSectorSeesTheVehicleAsItIs()
    {
        var vehicle = LaunchHauler();
        // The peer waits in the destination before the rift, so it receives what the arriving
        // vehicle announces there.
        var peer = game.AddPeer(game.Services.SectorPort("Sector 2"), "Local");
        var lost = vehicle.Entity.GetInChildren<SolarBlock>()!;
        // Destroyed before departure: the new sector never saw this happen and has to be told
        // separately.
        lost.Damage(1000, isContinuous: false);

        RiftAway(crystals: 12);

        // 15 crystals were loaded and the rift costs 12, so 3 remain across the racks.
        Assert.Equal(3, vehicle.StorageRacks.Sum(rack => rack.racks.GetValueOrDefault(Crystal)));
        Assert.InRange(vehicle.core!.segment.rb.Position.Length(), 99, 201);
        Assert.Null(StationManager.instance.activeStation);
        peer.Take(ServerToClientMessageId.createVehicle);
        var loss = peer.Take(ServerToClientMessageId.destroyBlock);
        // The values must be read in the order they were written, first the owner's id and then
        // the block's identifier.
        Assert.Equal((game.Me.id, lost.uniqueIdentifier), (loss.ReadUShort(), loss.ReadInt()));
    }

    [Fact]
    public void ARiftArrivesEvenWhereNoSpotIsFree()
    {
        var vehicle = LaunchHauler();
        // The box reaches 500 units from its center, well past the 201 allowed for an arrival, so
        // a search for an empty spot finds none and the rift must still finish.
        Scene.Spawn(new Entity("Everywhere")).Add(new BoxCollider { Size = new Vector2(1000), IsTrigger = true });

        RiftAway(crystals: 1);

        Assert.InRange(vehicle.core!.segment.rb.Position.Length(), 99, 201);
    }

    [Fact]
    public void LosingTheDriveCancelsAChargingRift()
    {
        var vehicle = LaunchHauler();
        OpenPlayManager.instance.Rift(Elsewhere, 1);
        // Five seconds are not enough to finish charging, so the drive dies while the rift is
        // still pending.
        game.Run(5);

        vehicle.Entity.GetInChildren<RiftDrive>()!.Die();
        game.Run(1.5f);

        Assert.True(game.Shows("Rift canceled"));
        Assert.False(VolumeController.instance.riftVolume.Enabled);
        Assert.Equal("Sector 1", MapManager.instance.activeSector!.name);
    }

    [Fact]
    public void GivingUpAbroadCancelsTheRiftAndLeadsHomeEvenIfHomeIsUnknown()
    {
        LaunchHauler();
        RiftAway(crystals: 1);
        Preferences.SetString("Station", "Demolished");
        // Started from Sector 2 and left charging, so that giving up has a pending rift to cancel
        // as well as a way home to find.
        OpenPlayManager.instance.Rift(QuadrantData.Delta.Sectors.Last(), 1);

        game.Click("Menu");
        game.Click("Self-destruct");
        game.Click("Return to Station");
        game.AwaitOnFoot();
        // Leaves time for a rift that was not canceled to go off; without this wait the checks
        // below could pass too early.
        game.Run(7);

        Assert.Equal("Alpha Central", StationManager.instance.activeStation!.Name);
        Assert.Empty(Storage.At("Vehicle"));
        Assert.Single(Scene.FindAll<Spaceling>());
    }

    [Fact]
    public void ARiftPromptDoesNotOutliveTheSectorItWasPricedFrom()
    {
        LaunchHauler();
        game.Click("Star map");
        game.Run(1);
        game.Click("View star system");
        game.Click("Sector 2");
        // Makes sure the prompt was open, or its absence at the end would prove nothing.
        Assert.True(game.Shows("Start rift"));

        // Travels by a direct call, so the open prompt is not closed by a click of the test's own.
        RiftAway(crystals: 1);
        game.Settle();

        Assert.False(game.Shows("Start rift"));
    }

    [Fact]
    public void DockingBeforeTheNewSessionAnswersLeavesOneSpaceling()
    {
        LaunchHauler();
        // The old player object is kept because game.Me is replaced once the new session answers.
        var (before, home) = (game.Me, StationManager.ResolveHome().sector);
        OpenPlayManager.instance.ChangeSector(home);
        MultiplayerManager.instance.ReturnToStation();
        // Docking completes for the old player while the sector change is still unanswered.
        game.RunUntil(() => before.spaceling is not null);

        // The callback returns to the station a second time, now for the new player, which must
        // not leave the first spaceling standing beside the second.
        OpenPlayManager.instance.JoinSector(home, true, MultiplayerManager.instance.ReturnToStation);
        game.AwaitNetwork(() => game.Me != before);
        game.AwaitOnFoot();

        Assert.Single(Scene.FindAll<Spaceling>());
    }

    [Fact]
    public void LeavingASectorGivesUpASessionThatIsStillBeingJoined()
    {
        game.EnterOpenPlay();
        NetworkManager.instance.Connect(game.Services.SectorPort("Sector 2"), null, hideConnectingPanel: true);

        OpenPlayManager.instance.ChangeSector(StationManager.ResolveHome().sector);

        // No frame runs between the call and this check, so the pending connection has to be
        // dropped within ChangeSector itself.
        Assert.False(NetworkManager.instance.client!.IsConnecting);
    }

    /// <summary>
    /// A reply with a result and versions yields a message naming the accepted version, while a
    /// plain word falls back to the general one.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"Outdated","versions":"9.0"}""", "Server accepts 9.0")]
    [InlineData("Down", "Unable to contact matchmaking services.")]
    public void ARiftThatFindsNoSessionSaysWhy(string reply, string text)
    {
        LaunchHauler();
        game.UseScriptedServer().Answer("GetSector", reply, 400);

        OpenPlayManager.instance.Rift(Elsewhere, 1);
        game.RunUntil(() => game.Shows(text));
        game.Click("Return to Main Menu");
        game.AwaitScene(SceneIndex.Menu);
    }

    /// <summary>
    /// Leaves 15 crystals on board for rifts. They go into storage before the launch because that
    /// is when cargo is loaded.
    /// </summary>
    private Vehicle LaunchHauler()
    {
        Preferences.SetBool("Developer", true);
        game.EnterOpenPlay();
        Storage.Put("Vehicle", Crystal, 15);
        return game.Launch("Hauler");
    }

    private void RiftAway(int crystals)
    {
        var before = game.Me;
        OpenPlayManager.instance.Rift(Elsewhere, crystals);
        // Both conditions are needed: the new session brings a new player object, which may exist
        // before its vehicle does.
        game.RunUntil(() => game.Me != before && game.Me.vehicle is not null);
    }
}
