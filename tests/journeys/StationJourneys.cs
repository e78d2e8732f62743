/*
 * Drives two long journeys through the game's own screens, clicking labels and walking to
 * terminals, then checks credits, blocks and goods. The first is a new player's tour: shopping,
 * building, two lost ships and a restart that must keep what was bought. The second creates a
 * room, plays in it beside a simulated guest and joins it again from the browser. The constructor
 * gives both a new player with services in use. The helpers are click sequences that start from
 * the screen left open by the step before, so their order matters.
 */
namespace OrbaltValdrun.Journeys;

public sealed class StationJourneys : GameFixture
{
    private readonly Walker walker;

    public StationJourneys()
    {
        walker = new Walker(game);
        game.UseServices();
        game.StartAsNewPlayer();
    }

    /// <summary>
    /// Reads the live balance on each use, so a test has to copy it before spending in order to
    /// compare.
    /// </summary>
    private static int Credits => CreditsManager.instance.credits;

    private static Station Station => StationManager.instance.activeStation!;

    [Fact]
    public void ANewPlayerToursAlphaCentralOnFootAndKeepsWhatTheyBought()
    {
        game.Click("Open Play");
        game.AwaitOnFoot();
        Assert.True(game.Shows("Welcome to Alpha Central Station"));
        game.Click("Ok");
        // Copied before anything is spent; the later checks on credits and spare blocks count from
        // these two values.
        var (credits, drills) = (Credits, BlocksManager.instance.blocks["Drill"]);

        ChangeOutfit();
        LookThroughTheTelescope();
        // One credit for the telescope is the whole difference, so the change of outfit must be
        // free.
        Assert.Equal(credits - 1, Credits);

        walker.WalkTo<MarketTerminal>();
        game.Click("View market");
        game.Click("Drill");
        Assert.True(game.Shows("You do not have enough credits"));
        game.Click("Ok");
        game.Click("Dock");
        // These 80 credits, 100 for the rations and 1 for the telescope make up the 181 that must
        // be gone after the restart.
        game.Click("Buy for 80 CR");
        game.Click("Ration Packs");
        game.Click("Half");
        game.Click("Buy for 100 CR");
        game.Click("Back");

        // The editor opens on a preset that uses one of the two docks now owned.
        EnterTheShipyard();
        // The drill count has to equal the one read at the start, because the purchase was refused
        // and the preset uses none of the spare drills.
        Assert.Equal(("1", $"{drills}"), (SpareBlocks("Dock"), SpareBlocks("Drill")));
        new Builder(game).Place("Dock", 1, 3);
        // SpareBlocks reads text from the screen, so the editor gets two frames to refresh it
        // first.
        game.Frames(2);
        Assert.Equal("0", SpareBlocks("Dock"));
        new Builder(game).SaveAs("Two Docks");
        LeaveTheShipyard("Alpha Central");
        Assert.True(Station.shipyardSpawnArea.Bounds.Contains(walker.Position));

        var vehicle = LaunchAtATerminal("Two Docks", "Saved");
        // One dock comes from the preset and one was placed at (1, 3), so this shows that the
        // saved design includes the change.
        Assert.Equal(2, vehicle.Entity.GetAllInChildren<Dock>().Count);
        SelfDestruct();
        CrashIntoTheStation();
        ReturnToTheMenu();

        // From here on the checks read what a newly started game loads, not what the earlier
        // session held in memory.
        game.RestartIntoOpenPlay();
        Assert.False(game.Shows("Welcome"));
        Assert.Equal((credits - 181, 2), (Credits, BlocksManager.instance.blocks["Dock"]));
        Assert.Equal(5, StorageManager.instance.At("Alpha Central")[Item.Load("Ration Packs")]);
        Assert.Equal("Oko", game.Me.spaceling!.sprite.Require<SpriteRenderer>("Spaceling").Sprite!.Name);
    }

    [Fact]
    public void APlayerOpensARoomPlaysInItAndFindsItAgainInTheBrowser()
    {
        BrowseRooms();
        game.Click("Create room");
        game.Type("Name", "Hangar");
        game.Type("Password", "sesame");
        game.Click("Create");
        game.AwaitOnFoot();
        Assert.Equal("Zizovudada Station", Station.Name);
        // The guest needs the port of the room just created, which is read back from the
        // preferences as an int and narrowed to a port number.
        var guest = game.AddPeer((ushort)Preferences.GetInt("Room.Port"), "Guest");

        ChangeOutfit();
        LookThroughTheTelescope();
        // The tour gets to the Shipyard button by going back from the market; here the services
        // have to be opened for it.
        game.Click("Station Services");
        EnterTheShipyard();
        LeaveTheShipyard("Zizovudada Station");
        var pilot = new Pilot(game, LaunchAtATerminal("Orbalt").core!);
        // A message taken by the guest shows that the launch went out over the network and not
        // only to the owner's screen. Docking is checked likewise by the delete message.
        guest.Take(ServerToClientMessageId.createVehicle);
        pilot.DockAt(Station.launchpads[^1]);
        guest.Take(ServerToClientMessageId.deleteVehicle);
        ReturnToTheMenu();

        BrowseRooms();
        game.Click("Hangar");
        game.Type("Room password", "sesame");
        game.Click("Join");
        game.AwaitOnFoot();
        game.Click("Menu");
        // Two players are this one and the guest, who stayed in the room while its creator went to
        // the menu and came back.
        game.AwaitNetwork(() => game.Shows("Players online: 2"));
        Assert.True(game.Shows("Mission Control - Hangar") && game.Shows("Guest"));
    }

    /// <summary>
    /// Includes inactive toggles, so a block is found even when its part of the list is hidden.
    /// Single fails if no toggle, or more than one, has the name.
    /// </summary>
    private static string SpareBlocks(string block) =>
        Scene
            .FindAll<BetterToggle>(includeInactive: true)
            .Single(toggle => toggle.Name == block)
            .Entity.Require<UiText>("Amount Text")
            .Text;

    private void ChangeOutfit()
    {
        walker.WalkTo<Garderobe>();
        Assert.Contains(game.PlayedSounds, sound => sound.Name == "door open");
        game.Click("Open garderobe");
        game.Click("Oko");
        game.Click("Close");
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_i_am_who_i_am));
    }

    private void LookThroughTheTelescope()
    {
        walker.WalkTo<Telescope>();
        game.Click("Put coin in telescope");
        Assert.Equal(CameraController.Mode.telescope, CameraController.instance.mode);
        game.Click("Reset camera");
    }

    /// <summary>
    /// Needs the station services open, and ends in the editor with its first dialog dismissed so
    /// that building can start.
    /// </summary>
    private void EnterTheShipyard()
    {
        game.Click("Shipyard");
        game.Click("Enter Shipyard");
        game.AwaitScene(SceneIndex.Editor);
        game.Click("Ok");
    }

    private void LeaveTheShipyard(string station)
    {
        game.Click("Menu");
        Assert.True(game.Shows($"{station} shipyard"));
        game.Click("Return to station");
        game.AwaitOnFoot();
    }

    /// <summary>
    /// Returns the launched vehicle. Designs saved by the player need the tab "Saved"; without a
    /// tab the name is looked up among the presets.
    /// </summary>
    private Vehicle LaunchAtATerminal(string name, string tab = "Presets")
    {
        walker.WalkTo<LaunchTerminal>();
        game.Click("Launch vehicle");
        return game.LaunchFromList(name, tab);
    }

    private void SelfDestruct()
    {
        game.Click("Menu");
        game.Click("Self-destruct");
        game.Click("Return to Station");
        game.AwaitOnFoot();
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_interstellar_hitchhiker));
    }

    private void CrashIntoTheStation()
    {
        // The presets shield their cores too well; this one backs into the hull core first.
        var ram = VehiclePlan.WithCore().Add("Hydrogen Tank", 0, 1);
        foreach (var x in (int[])[-1, 1])
            ram.Add("Hydrogen Thruster", x, 1, rotation: 180);
        // Has to be saved before the launch, because the vehicle is then picked by name from the
        // Saved tab.
        game.SaveVehicle("Ram", ram.Record);
        LaunchAtATerminal("Ram", "Saved");
        // The key stays down until the core is gone, then is released so that it does not carry
        // over into walking.
        game.KeyDown(Key.S);
        game.RunUntil(() => game.Shows("Your Core was destroyed!"));
        game.KeyUp(Key.S);
        game.Click("Return to Station");
        game.AwaitOnFoot();
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_crash_dummy));
    }

    private void ReturnToTheMenu()
    {
        game.Click("Menu");
        game.Click("Main Menu");
        game.Click("Return to Main Menu");
        game.AwaitScene(SceneIndex.Menu);
        game.AwaitReplies();
    }

    /// <summary>
    /// The list of rooms comes from the services, so the replies must be in before a room can be
    /// clicked.
    /// </summary>
    private void BrowseRooms()
    {
        game.Click("Rooms");
        game.AwaitReplies();
    }
}
