/*
 * Drives the star map through its on-screen controls and compares what it shows with the
 * quadrant's data. Apart from the room test, the tests open the map through Arrive, which sets the
 * active sector first, so preferences and vehicles are put in place before that call. Prompt then
 * reads the rift dialog back as one tuple, which lets a single assertion cover all its lines. The
 * Visit field gives each test a scene of its own and is disposed after it.
 */
namespace OrbaltValdrun.Tests;

public sealed class StarMapTests : IDisposable
{
    private readonly Visit visit = new();

    private static MapManager Map => MapManager.instance;

    private GameSession Game => visit.Game;

    public void Dispose() => visit.Dispose();

    [Fact]
    public void ItGlidesToAStarSelectsItAndLetsGoWhenDragged()
    {
        // Arriving in a sector selects its star system: Pale Reach belongs to Selune.
        Arrive("Pale Reach");
        Assert.Equal("Selune", Map.title.Text);
        Assert.Equal(
            ["Selune"],
            Map.starSystemElements.Where(star => star.Require("Active Marker").Active).Select(star => star.Name)
        );
        Assert.NotNull(Map.map.Find("Miata - Selune"));
        Assert.Null(Map.map.Find("Ishara - Nyr"));

        Game.Click("Korrin");
        Game.Run(1);
        Assert.Equal("Korrin", Map.title.Text);
        // The map glides to the star, so each coordinate may still be one unit short of its goal
        // after a second.
        Assert.Matches(@"^X: -1(69|70)\nY: -(79|80)$", Map.coordsText.Text);
        Assert.Empty(Game.LayoutProblems());

        var middle = Game.ScreenSize / 2;
        Game.Drag(middle, middle + new Vector2(-120, 0));
        Game.Run(1);
        // Dragging drops the selection: the title falls back to the quadrant and the button for
        // the system closes.
        Assert.Equal(("Delta Quadrant", false), (Map.title.Text, Map.viewStarSystemButton.isOpen));
        Assert.True(Map.map.LocalPosition.X < 100);
    }

    [Fact]
    public void EverySectorCanBeReadAndPickedOnTheSmallestCanvas()
    {
        Game.ScreenSize = new Vector2(1280, 720);
        Arrive("Sector 1");
        Map.Entity.GetInParents<Canvas>()!.ReferenceHeight = 1080;
        foreach (var system in QuadrantData.Delta.starSystems)
        {
            Map.SetActiveSector(system.sectors[0]);
            Game.Run(1);
            Game.Click("View star system");
            Assert.Empty(Game.LayoutProblems());
            // The panel's first child is not a sector entry, hence the Skip. The rest must match
            // the system's sectors in order.
            Assert.Equal(
                system.sectors.Select(sector => sector.name),
                Map.starSystemPanel.Entity.Children.Skip(1).Select(element => element.Name)
            );
            system.sectors.ForEach(sector => Game.PointOf(sector.name));
            // Going back must keep the system selected, and it leaves the map ready for the next
            // round of the loop.
            Game.Click("Back");
            Assert.Equal(system.name, Map.title.Text);
        }
    }

    [Fact]
    public void OnFootNoRiftStartsAndNoneLeadsToTheOwnSector()
    {
        // Developer mode waives the crystals and the drive limit, so the start button can only be
        // disabled here because there is no vehicle.
        Preferences.SetBool("Developer", true);
        Arrive("Sector 1");
        Game.Click("View star system");
        Game.Click("Sector 1");
        // Picking the sector one is already in gives a notice in place of the rift prompt.
        Assert.True(Game.Shows("You are already here!"));
        Game.Click("Ok");

        Game.Click("Sector 2");
        Assert.Equal(
            ("Sector 1 (Miata)", "Sector 2 (Miata)"),
            (Map.riftCurrentLocationText.Text, Map.riftTargetDestinationText.Text)
        );
        Assert.Equal(("726 Mm", "-", "-", "<color=red>Missing", false), Prompt());
    }

    /// <summary>
    /// Sector 2 costs 1 crystal and Pale Reach 5. Holding 4 of 5 blocks the start, and so does a
    /// drive limited to 4 even with 9 crystals on board. In developer mode neither an empty rack
    /// nor the weak drive matters, and both lines turn green.
    /// </summary>
    [Theory]
    [InlineData("Miata", "Sector 2", 1, 4, false, "726 Mm", "<color=green>1 / 1", "<color=green>Ok", true)]
    [InlineData("Selune", "Pale Reach", 5, 5, false, "166 Ly", "<color=green>5 / 5", "<color=green>Ok", true)]
    [InlineData("Selune", "Pale Reach", 4, 5, false, "166 Ly", "<color=red>4 / 5", "<color=green>Ok", false)]
    [InlineData("Selune", "Pale Reach", 9, 4, false, "166 Ly", "<color=green>9 / 5", "<color=red>Underpowered", false)]
    [InlineData("Selune", "Pale Reach", 0, 4, true, "166 Ly", "<color=green>0 / 5", "<color=green>Ok", true)]
    public void ThePromptWeighsMassCrystalsAndDrive(
        string system,
        string sector,
        int crystals,
        int driveLimit,
        bool isDeveloper,
        string distance,
        string crystalsLine,
        string driveLine,
        bool canStart
    )
    {
        Preferences.SetBool("Developer", isDeveloper);
        var vehicle = visit.Fly(VehiclePlan.WithCore().Add("Rift Drive", 0, 2), Vector2.Zero);
        // The half checks the rounding: 249.5 has to be shown as 250.
        vehicle.segments[0].rb.Mass = 249.5f;
        vehicle.core!.racks[Item.Load("Rift Crystal")] = crystals;
        vehicle.Entity.GetInChildren<RiftDrive>()!.maxRiftCrystals = driveLimit;
        Arrive("Sector 1");

        Game.Click(system);
        Game.Click("View star system");
        Game.Click(sector);

        Assert.Equal((distance, "250", crystalsLine, driveLine, canStart), Prompt());
        Assert.Equal(sector, Map.targetSector!.name);
    }

    [Fact]
    public void ARoomHasNoMap()
    {
        // Visit has already opened the scene without a room, so it is opened again for the
        // preference to count.
        Preferences.SetString(Modes.MultiplayerKey, Modes.Room);
        Game.Open(SceneIndex.Game);
        Assert.False(Game.Shows("Star map"));
    }

    /// <summary>
    /// In order: distance, vehicle mass, crystals held and needed, drive status, and whether the
    /// rift can be started.
    /// </summary>
    private static (string, string, string, string, bool) Prompt() =>
        (
            Map.riftDistanceText.Text,
            Map.riftVehicleMassText.Text,
            Map.riftCrystalsText.Text,
            Map.riftDriveStatusText.Text,
            Map.riftStartButton.isInteractable
        );

    /// <summary>
    /// Makes the named sector the current one, gives the scene a second to take it in, then opens
    /// the map with its button. An unknown name throws in First.
    /// </summary>
    private void Arrive(string sectorName)
    {
        Map.SetActiveSector(QuadrantData.Delta.Sectors.First(sector => sector.name == sectorName));
        Game.Run(1);
        Game.Click("Star map");
    }
}
