/*
 * Follows whole visits to the editor, from what it opens with to what it leaves on disk and in the
 * preferences. A visit begins with Open and ends through a menu exit, a test flight or
 * game.Restart; the next Open then shows what survived. Exits load the Loader scene, with the real
 * destination left in the preferences. Most checks therefore compare the autosave, the current
 * scene and the blocks on the grid.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class EditorVisitTests : EditorFixture
{
    [Fact]
    public void AFirstVisitWelcomesOnceOpensThePresetAndRemembersTheAdvancedSwitch()
    {
        game.Open(SceneIndex.Editor);
        builder.Click("Ok");
        Assert.Equal(VehicleFiles.ReadPreset("Orbalt").b!.Select(block => block.n), BlockNames);
        Assert.False(Editor.advancedToolbar.Active);
        builder.Click("Advanced");

        // The second visit goes straight to Weld without clicking Advanced, so the switch has to
        // be remembered from the first.
        game.Open(SceneIndex.Editor);
        builder.Click("Weld");
        Assert.False(game.Shows("Welcome"));
    }

    [Fact]
    public void AnUnreadableAutosaveIsKeptAndThePlayerTold()
    {
        DataFolder.Write(AutosavePath, "{ half a ship");
        // Announced before opening, because the failed read reports its error while the editor
        // starts.
        game.ExpectError("Unable to read");
        builder.Open();
        game.Settle();
        AssertShows("Autosave.orv.damaged");
        Assert.Contains("Core", BlockNames);

        // The copy is read only after the visit has ended, so whatever is written on leaving must
        // not have touched it either.
        game.Restart();
        Assert.Equal("{ half a ship", File.ReadAllText(AutosavePath + ".damaged"));
    }

    [Fact]
    public void ARecordOfNoKnownSizeOpensOnTheSmallestLaunchpadThatHoldsItAndShrinkingAsks()
    {
        builder.Open(VehiclePlan.WithCore().Add("Hull Block", 7, 10).Record with { ls = 17 });
        // The Hull Block's far edges lie at 7.5 and 10.5, exactly half of 15 and 21, so this
        // launchpad only just holds it.
        Assert.Equal(new Vector2(15, 21), Editor.grid.Size);
        void Resize(params string[] clicks) => Array.ForEach(["Size", .. clicks], control => builder.Click(control));

        Resize("Vastrum");
        Resize("Large");
        // Only this step asks, because the block at (7, 10) would be lost on a 9 by 13 grid.
        // Cancelling keeps the 21 by 31 grid and both blocks.
        Resize("Small", "Cancel");
        Assert.Equal((new Vector2(21, 31), 2), (Editor.grid.Size, BlockNames.Count));
        Resize("Small", "Shrink the grid");
        Assert.Equal((new Vector2(9, 13), 1), (Editor.grid.Size, BlockNames.Count));
    }

    [Fact]
    public void ValidationNamesTheFirstFault()
    {
        // Several cases hold two faults to fix the order of the checks: a doubled Core is named
        // before a doubled Rift Drive, and an overlap before a block outside the area. Limits are
        // tested closely too: a Hull Block at 4.25 reaches 4.75 and fails, while one at (4, 6)
        // ends on the edges at 4.5 and 6.5 and passes. Two empty input names count as duplicates,
        // but Up and up do not.
        OpenWith();
        static VehiclePlan Ship() => VehiclePlan.WithCore();
        (VehicleData Vehicle, string Error)[] cases =
        [
            (new VehiclePlan().Record, "Vehicle must contain 1 Core."),
            (
                Ship().Add("Core", 1, 0).Add("Rift Drive", 0, 3).Add("Rift Drive", 0, -3).Record,
                "Vehicle can only contain 1 Core."
            ),
            (Ship().Add("Rift Drive", 0, 3).Add("Rift Drive", 0, -3).Record, "Vehicle can only contain 1 Rift Drive."),
            (Ship().Add("Hull Block", 4.25f, 0).Record, "Not all blocks are inside the build area."),
            (Ship().Add("Hull Block", 9, 0).Add("Hinge", 0.5f, 0).Record, "A Hinge is overlapping."),
            (
                Ship().Record with
                {
                    ci = [new() { n = "" }, new() { n = "", t = 1 }],
                },
                "Some custom inputs contain duplicate names."
            ),
            (
                Ship().Add("Hull Block", 4, 6).Add("Wedge", 1, 0).Record with
                {
                    ci = [new() { n = "Up" }, new() { n = "up" }],
                },
                ""
            ),
            .. SaveLoad.GetPresetVehicles().Select(preset => (preset.Vehicle, "")),
        ];
        foreach (var (vehicle, expected) in cases)
        {
            Editor.ReplaceVehicle(vehicle);
            // The tuple is evaluated from left to right, so error is filled by the call before it
            // is read. An empty expected text stands for a valid vehicle.
            Assert.Equal((expected == "", expected), (EditorSaveManager.instance.IsValidVehicle(out var error), error));
        }
    }

    [Theory]
    [InlineData("Shipyard", "Open Play", "Alpha Central shipyard", "Return to station", "Multiplayer", SceneIndex.Game)]
    [InlineData("Shipyard", "Room", "Zizovudada Station shipyard", "Test flight", "Sandbox", SceneIndex.Game)]
    [InlineData("Challenge", "Room", "Challenge editor", "Start challenge", "Challenge", SceneIndex.Game)]
    [InlineData("Sandbox", "Room", "Sandbox editor", "Main Menu", "", SceneIndex.Menu)]
    public void EachExitOfThePauseMenuAutosavesAndHandsOver(
        string entry,
        string online,
        string title,
        string exit,
        string mode,
        int scene
    )
    {
        // Both preferences must be set before the editor opens, since they decide its title and
        // which exits the pause menu offers.
        Preferences.SetString(Modes.EditorKey, entry);
        Preferences.SetString(Modes.MultiplayerKey, online);
        OpenWith();
        builder.Place("Hull Block", 1, 0);
        game.Press(Key.Escape);
        game.Settle();
        AssertShows(title);
        builder.Click(exit, "Pause");

        Assert.Equal(
            (SceneIndex.Loader, scene, mode),
            (Scene.Index, Preferences.GetInt("Loader"), Preferences.GetString(Modes.Key))
        );
        // Two blocks means that the Hull Block placed during the visit was written, not just the
        // Core it opened with.
        Assert.Equal(2, VehicleFiles.Read(AutosavePath)?.b?.Count);
    }

    [Fact]
    public void AnInvalidVehicleIsNeitherFlownNorSavedOverTheAutosave()
    {
        OpenWith();
        // Read after opening, so it holds the valid vehicle that the emptied one must not replace.
        var before = File.ReadAllText(AutosavePath);
        builder.Click("New");
        builder.Click("Clear");
        foreach (var (button, verb) in new[] { ("Test flight", "test"), ("Save", "save") })
        {
            builder.Click(button);
            AssertShows($"Unable to {verb} this vehicle: Vehicle must contain 1 Core.");
            builder.Click("Ok");
        }
        builder.Click("Menu");
        builder.Click("Main Menu");
        builder.Click("Exit");

        Assert.Equal((SceneIndex.Loader, before), (Scene.Index, File.ReadAllText(AutosavePath)));
    }

    [Fact]
    public void AnAutosaveThatCannotBeWrittenKeepsThePlayerInTheEditor()
    {
        // A folder standing at the autosave's path makes writing a file there fail.
        Directory.CreateDirectory(AutosavePath);
        builder.Open();
        builder.Click("Test flight");

        AssertShows("Unable to save this vehicle");
        Assert.Equal(SceneIndex.Editor, Scene.Index);
    }

    [Fact]
    public void ClosingTheWindowKeepsTheWorkEvenWithABlockInHand()
    {
        OpenWith();
        builder.Place("Hull Block", 1, 0);
        builder.Click("Move");
        var before = Snapshot();
        // There is no release, so the visit ends with the block in hand over the Core's cell. The
        // saved vehicle must have it back at its starting place.
        game.Point(InputEventKind.PointerDown, ScreenPoint(1, 0));
        game.Point(InputEventKind.PointerMove, ScreenPoint(0.3f, 0));

        game.Restart();
        builder.Open();
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnfinishedWorkOutlivesAKilledVisitAndGoesOnceItIsSavedOrGivenUp(bool isMended)
    {
        OpenWith();
        // The Wedge replaces the Core and leaves the vehicle invalid. The saved list must go on
        // showing the Core, while the next visit brings the Wedge back, so unfinished work is kept
        // apart from the autosave.
        builder.Place("Wedge", 0, 0);
        game.Restart();
        Assert.Equal("Core", Assert.Single(SaveLoad.GetSavedVehicles()).Vehicle.b![0].n);

        builder.Open();
        // That visit was killed before it could write anything.
        builder.Open();
        Assert.Equal(["Wedge"], BlockNames);
        // Adding a Core makes the vehicle valid, and the test flight then saves it; leaving
        // through Exit gives the work up, and the last visit opens on the old autosave.
        if (isMended)
        {
            builder.Place("Core", 2, 0);
            builder.Click("Test flight");
        }
        else
        {
            builder.Click("Menu");
            builder.Click("Main Menu");
            builder.Click("Exit");
        }

        builder.Open();
        Assert.Equal(isMended ? ["Wedge", "Core"] : ["Core"], BlockNames);
    }
}
