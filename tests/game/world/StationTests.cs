/*
 * Plays through life at a station: walking, doors, the telescope, docking, launching and the
 * choice of a pad. Unless a test says otherwise, it happens at Alpha Central, built at the origin
 * in the scene that Visit opened. Visit.Stand and Visit.Fly bring in the local player's spaceling
 * or vehicle, and Visit.Stranger adds bodies that nobody controls. Tests then hold keys or move
 * bodies, let game time pass, and check positions and prompts.
 */
namespace OrbaltValdrun.Tests;

public sealed class StationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, and the station needs the scene this one opens,
    /// so the order matters.
    /// </summary>
    private readonly Visit visit = new();
    private readonly Station station = Visit.Build("Alpha Central");

    private GameSession Game => visit.Game;

    private Launchpad SmallPad => station.launchpads[0];

    public void Dispose() => visit.Dispose();

    [Fact]
    public void ASpacelingWalksThroughADoorWithoutSlowingAndUpToTheMarket()
    {
        var spaceling = visit.Stand(Vector2.Zero);
        var market = station.Entity.GetInChildren<MarketTerminal>()!.Entity;

        Game.Hold(Key.A, seconds: 2.2f);
        // At a speed of 10, 2.2 seconds make 22 units. A door that slowed the walk would leave the
        // spaceling short of that.
        Assert.Equal(-22, spaceling.rb.Position.X, 0.3f);
        Game.Hold(Key.W, seconds: 1);
        Assert.True(Game.Shows("View market"));
        var prompt = InteractionManager.instance.worldInteractionPanel.Entity.Position;
        // The prompt follows its terminal on the screen, 55 pixels off its centre.
        Assert.True(Vector2.Distance(Camera.Main!.WorldToScreen(market.Position) - new Vector2(0, 55), prompt) < 2);

        Game.Hold(Key.S, seconds: 0.6f);
        Assert.False(Game.Shows("View market"));
        // Footsteps are played as well, so the list is narrowed to doors. One opening and one
        // closing show that the door did not flutter.
        Assert.Equal(
            ["door open", "door close"],
            Game.PlayedSounds.Select(sound => sound.Name).Where(name => name.StartsWith("door"))
        );
    }

    [Fact]
    public void ADockedSpacelingGetsInButNotOut()
    {
        var chamber = SmallPad.dockSpawnArea.Bounds;
        var spaceling = visit.Stand(chamber.Center);

        Game.Hold(Key.W, seconds: 2);
        // The outer door stays shut for someone on foot, while the inner one lets the same
        // spaceling through below.
        Assert.True(spaceling.rb.Position.Y < SmallPad.airlock.outerDoor.Entity.Position.Y);
        Game.Hold(Key.S, seconds: 2);
        Assert.True(spaceling.rb.Position.Y < SmallPad.airlock.innerDoor.Entity.Position.Y - 3);
    }

    [Fact]
    public void ADoorStaysOpenUntilTheLastVisitorIsGone()
    {
        var door = station.Entity.GetInChildren<Door>()!;
        // One visitor on either side, both within reach of the door.
        var (first, second) = (
            Visit.Stranger(door.Entity.ToWorld(new(0, 2))),
            Visit.Stranger(door.Entity.ToWorld(new(0, -2)))
        );
        Game.Run(0.5f);

        first.rb.Position = Vector2.Zero;
        Game.Run(0.5f);
        // The point lies in the door's leaf, so finding no collider there means that it is open.
        Assert.Null(Physics.OverlapPoint(door.Entity.ToWorld(new(0.5f, 0))));

        // A destroyed visitor has to be counted out as well, or the door would stay open for good.
        second.Entity.Destroy();
        Game.Run(0.5f);
        Assert.Equal((false, 0), (door.isOpen, door.triggerAmount));
        Assert.NotNull(Physics.OverlapPoint(door.Entity.ToWorld(new(0.5f, 0))));
    }

    /// <summary>
    /// Someone without credits looks for free and stays at 0; someone with 5 pays one and keeps 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Look through telescope", 0)]
    [InlineData(5, "Put coin in telescope", 4)]
    public void TheTelescopeTakesACoinFromThoseWhoHaveOne(int credits, string prompt, int left)
    {
        CreditsManager.instance.Credits = credits;
        var telescope = station.Entity.GetInChildren<Telescope>()!.Entity.Position;
        // A stranger beside the telescope must not bring up the prompt, which is meant for the
        // local player.
        Visit.Stranger(telescope + new Vector2(1.8f, 0));
        Game.Run(0.2f);
        Assert.False(Game.Shows(prompt));

        var spaceling = visit.Stand(telescope - new Vector2(0, 1.5f));
        Game.Click(prompt);
        Game.Hold(Key.S, seconds: 0.3f);

        Assert.Equal(
            (left, CameraController.Mode.telescope),
            (CreditsManager.instance.credits, CameraController.instance.mode)
        );
        // The S key was held while looking through the telescope, and the spaceling must not have
        // moved at all.
        Assert.Equal(telescope - new Vector2(0, 1.5f), spaceling.rb.Position);
        Assert.False(Game.Shows(prompt));
    }

    [Fact]
    public void OnlyTheOwnCoreIsOfferedToDockAndOnlyWhileItAndThePadAreThere()
    {
        const string Prompt = "Dock at Alpha Central";
        // Another player's core sits on the second pad throughout and must never raise the prompt.
        visit.Fly(VehiclePlan.WithCore(), station.launchpads[1].Entity.Position, new Player(7, "Other", null, null));
        var plan = VehiclePlan.WithCore();
        // Four blocks hang below the core. With the core 9 units above the pad they already
        // obstruct it, although the core itself is too far away to dock.
        for (var y = 1; y <= 4; y++)
            plan.Add("Hull Block", 0, -y);
        var body = visit.Fly(plan, SmallPad.Entity.Position + new Vector2(0, 9)).segments[0].rb;
        Assert.True(SmallPad.IsObstructed());
        Assert.False(Game.Shows(Prompt));

        // Takes the core from 9 units above the pad to 3. The next two steps go back up and down
        // again.
        Assert.True(IsOfferedAfter(() => body.Position -= new Vector2(0, 6)));
        Assert.False(IsOfferedAfter(() => body.Position += new Vector2(0, 6)));
        Assert.True(IsOfferedAfter(() => body.Position -= new Vector2(0, 6)));
        // The core is still in place here, so the prompt has to go because the pad does.
        Assert.False(IsOfferedAfter(station.Entity.Destroy));

        bool IsOfferedAfter(Action change)
        {
            change();
            Game.Run(0.2f);
            return Game.Shows(Prompt);
        }
    }

    [Fact]
    public void AVehicleFliesStraightOffItsPadAndBackOntoItUnharmed()
    {
        var record = VehicleFiles.ReadPreset("Miner");
        var vehicle = visit.Fly(record, station.GetLaunchpad(record.ls, Vector2.Zero)!.Entity.Position);
        // The sum over all blocks shows any damage, wherever the vehicle touched the station.
        var integrity = Integrity();

        Game.Hold(Key.W, seconds: 4);
        Assert.False(Game.Shows("Dock at"));
        Game.Run(5);
        Game.KeyDown(Key.S);
        // Waits for the dock prompt to open on the way back; the flight must get there within 20
        // seconds.
        Game.RunUntil(() => InteractionManager.instance.staticInteractionPanel.isOpen, seconds: 20);

        Assert.Equal(integrity, Integrity());

        float Integrity() => vehicle.Blocks.ToArray().Sum(block => block.integrity);
    }

    [Fact]
    public void LeavingATerminalByLaunchingKeepsTheDockPrompt()
    {
        var spaceling = visit.Stand(
            station.Entity.GetInChildren<LaunchTerminal>()!.Entity.Position - new Vector2(0, 1.5f)
        );
        Assert.True(Game.Shows("Launch vehicle"));

        // The spaceling goes first and the vehicle comes second, as in a launch. Closing the
        // terminal's prompt must not take the new dock prompt with it.
        spaceling.Entity.Destroy();
        visit.Fly(VehiclePlan.WithCore(), SmallPad.Entity.Position);

        Assert.Equal((true, false), (Game.Shows("Dock at"), Game.Shows("Launch vehicle")));
    }

    [Fact]
    public void TheNearestFreePadThatFitsIsChosen()
    {
        var (large, vastrum) = (station.launchpads[3], station.launchpads[4]);
        Assert.Same(large, station.GetLaunchpad(0, large.Entity.Position));
        // The small pad is nearest here, but a size of 2 does not fit it.
        Assert.Same(large, station.GetLaunchpad(2, SmallPad.Entity.Position));
        Assert.Null(station.GetLaunchpad(4, Vector2.Zero));

        Visit.Stranger(large.Entity.Position);
        Assert.Same(vastrum, station.GetLaunchpad(2, large.Entity.Position));
        Visit.Stranger(vastrum.Entity.Position);
        // Both large pads are taken now. An occupied pad that fits is still returned when no free
        // one does, whereas a size that fits nowhere gave null above.
        Assert.Same(vastrum, station.GetLaunchpad(3, Vector2.Zero));
    }

    [Fact]
    public void FlyingIntoTheCavernEarnsItsAchievement()
    {
        // The next station is built at the same origin, so this one has to be gone at once.
        station.Entity.DestroyNow();
        var zone = Visit.Build("Lunar Outpost").Entity.GetInChildren<TriggerZone>()!.Entity.Position;
        var body = visit.Fly(VehiclePlan.WithCore(), zone - new Vector2(50, 0)).segments[0].rb;
        Assert.False(IsEarned());

        // 50 units at 26 per second take about two seconds.
        body.Velocity = new Vector2(26, 0);
        Game.RunUntil(IsEarned);

        static bool IsEarned() => GameServices.IsUnlocked(GPGSIds.achievement_hello_darkness_my_old_friend);
    }
}
