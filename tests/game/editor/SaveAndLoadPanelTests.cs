/*
 * Works through the save and load panels and compares what they show with the files on disk.
 * Vehicles are prepared through SaveAs, Store or files written directly, and the panels are then
 * used by clicking their rows and buttons. Each vehicle has a record and a picture, and a save
 * refreshes the autosave's pair as well as the named one. Tests of refused or failed saves check
 * both the message and that earlier files are untouched.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class SaveAndLoadPanelTests : EditorFixture
{
    private static List<string> RowNames =>
        Scene.FindAll<VehicleRow>().ConvertAll(row => row.Entity.GetInChildren<UiText>()!.PlainText);

    [Fact]
    public void ASaveWritesBothPairsWithAPictureOfTheVehicleAlone()
    {
        OpenWith();
        // Taken before the weld covers and the grid are switched, so the saved picture can equal
        // it byte for byte only if neither shows up in it.
        var plain = EditorSaveManager.instance.CreateThumbnail().ToPng();
        builder.Click("Weld");
        builder.Click("Grid", "Toolbar");
        builder.SaveAs("<color=red>Ace");

        var saved = SaveLoad.GetSavedVehicles();
        // Ordinal order puts "<" ahead of "A", which fixes the sequence whatever the culture.
        Assert.Equal(
            ["<color=red>Ace", "Autosave"],
            saved.Select(entry => entry.Vehicle.n).Order(StringComparer.Ordinal)
        );
        // 144 by 208 gives 16 pixels to each cell of a 9 by 13 launchpad.
        Assert.All(saved, entry => Assert.Equal((144, 208), (entry.Thumbnail?.Width, entry.Thumbnail?.Height)));
        Assert.Equal(plain, File.ReadAllBytes(VehicleFiles.ThumbnailPath("Autosave")));

        builder.Place("Hull Block", 1, 0);
        builder.Click("Save");
        builder.Click("Save as new vehicle");
        builder.Enter("Input Field", "<color=red>Ace");
        game.Settle();
        // The name holds markup, which has to appear as typed instead of colouring the message.
        AssertShows("'<color=red>Ace' already exists.");
        builder.Click("Overwrite");
        Assert.Equal(2, VehicleFiles.Read(VehicleFiles.RecordPath("<color=red>Ace"))?.b?.Count);
        Assert.NotEqual(plain, File.ReadAllBytes(VehicleFiles.ThumbnailPath("Autosave")));
    }

    [Fact]
    public void AVehicleThatLostItsCoreWhileThePanelWasOpenReplacesNoSave()
    {
        OpenWith(("Hull Block", 1, 0));
        builder.SaveAs("Keepsake");
        builder.Click("Save", "Top Bar");
        // The panel opened on a valid vehicle, so the check has to run again on overwriting. The
        // frame afterwards lets the destruction take effect before the click.
        Scene.FindAll<Core>().ForEach(core => core.Entity.Destroy());
        game.Frame();

        builder.Click("Keepsake");
        builder.Click("Overwrite");
        AssertShows("Unable to save this vehicle: Vehicle must contain 1 Core.");
        // A missing or unreadable record would give null here, which fails as well, so the old
        // save must still be whole.
        Assert.True(VehicleFiles.Read(VehicleFiles.RecordPath("Keepsake"))?.HasCore);
    }

    [Fact]
    public void NodesThatALoadedRecordLeavesUnnumberedTakeTheSmallestFreeIdsInBuildOrder()
    {
        OpenWith();
        // The first LED keeps id 2 and the gate's first node keeps 6; the second LED has no ids,
        // and the gate's other two are 0, which also counts as unnumbered.
        var record = VehiclePlan.WithCore().Add("LED", 1, 0).Add("LED", 2, 0).Add("AND Gate", 3, 0).Record;
        (record.b![1], record.b[2], record.b[3]) = (
            record.b[1] with
            {
                ni = [2],
            },
            record.b[2] with
            {
                ni = null,
            },
            record.b[3] with
            {
                ni = [6, 0, 0],
            }
        );

        EditorLoadManager.instance.LoadVehicle(record);
        game.Frame();

        // With 2 and 6 taken, the second LED gets 1 and the gate's remaining nodes get 3 and 4.
        // Numbering must look at ids further on in the record too, not only those already passed.
        Assert.Equal([2, 1, 6, 3, 4], Editor.vehicleContainer.GetAllInChildren<Node>().Select(node => node.id));
    }

    /// <summary>
    /// Names the point at which a save breaks, since a failure halfway through must undo the files
    /// already written.
    /// </summary>
    public enum Failure
    {
        DiskFull,
        DiskFullAtThePicture,
        ReadOnly,

        // Written in full, but the autosave's picture, the last file, can not go in after the rest has.
        LastFileCannotGoIn,
    }

    [Theory]
    [InlineData(Failure.DiskFull, false, "the disk is full")]
    [InlineData(Failure.DiskFull, true, "the disk is full")]
    [InlineData(Failure.DiskFullAtThePicture, false, "the disk is full")]
    [InlineData(Failure.DiskFullAtThePicture, true, "the disk is full")]
    [InlineData(Failure.ReadOnly, true, "the data folder can not be written")]
    [InlineData(Failure.LastFileCannotGoIn, false, "the data folder can not be written")]
    [InlineData(Failure.LastFileCannotGoIn, true, "the data folder can not be written")]
    public void ASaveThatFailsLeavesTheFolderAsItWasAndSaysWhyInPlainWords(
        Failure failure,
        bool overwrites,
        string reason
    )
    {
        game.ExpectError("Unable to save the preferences");
        OpenWith(("Hull Block", 1, 0));
        // Keepsake is stored before the Wedge is added, so a half-finished overwrite would show up
        // as changed contents.
        if (overwrites)
            builder.SaveAs("Keepsake");
        builder.Place("Wedge", -1, 0);
        var autosavePicture = VehicleFiles.ThumbnailPath(VehicleFiles.Autosave);
        if (failure == Failure.LastFileCannotGoIn)
        {
            // A folder in place of the picture blocks that one file. It is set up before the
            // listing below, so it counts as part of the expected state.
            File.Delete(autosavePicture);
            Directory.CreateDirectory(autosavePicture);
        }
        var before = VehicleFolder();
        // The second argument limits the refusal to paths with that ending, which lets the record
        // be written before the picture fails.
        game.RefuseWrites(
            failure switch
            {
                Failure.DiskFull or Failure.DiskFullAtThePicture => new IOException("No space left on device", 28),
                Failure.ReadOnly => new UnauthorizedAccessException("Access to the path is denied."),
                _ => null,
            },
            failure == Failure.DiskFullAtThePicture ? ".orvt" : null
        );

        if (overwrites)
        {
            builder.Click("Save", "Top Bar");
            builder.Click("Keepsake");
            builder.Click("Overwrite");
        }
        else
            builder.SaveAs("Fresh");
        game.Settle();

        // Compares names and contents, so leftover temporary files and altered saves are both
        // caught.
        Assert.Equal(before, VehicleFolder());
        Assert.Contains($"Unable to save this vehicle: {reason}.", game.VisibleTexts());
    }

    // Every file and folder under the vehicles folder, with what it holds.
    private static Dictionary<string, string> VehicleFolder() =>
        Directory
            .GetFileSystemEntries(VehicleFiles.Folder, "*", SearchOption.AllDirectories)
            .ToDictionary(
                path => Path.GetRelativePath(VehicleFiles.Folder, path),
                path => File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "folder"
            );

    [Theory]
    [InlineData(" ", 1, "Vehicle name can not be empty.")]
    [InlineData("../Escape", 1, "can not contain a slash")]
    [InlineData("..", 1, "can not contain a slash")]
    [InlineData("x", 300, "Unable to save this vehicle")]
    public void ANameThatCannotBeAFileIsRefusedAndNothingIsWritten(string name, int repeats, string message)
    {
        // The name is repeated to build the long case: 300 letters exceed what common file systems
        // accept for a file name.
        OpenWith();
        builder.SaveAs(string.Concat(Enumerable.Repeat(name, repeats)));

        AssertShows(message);
        Assert.True(EditorSaveManager.instance.savePanel.isOpen);
        // The search starts at the game's folder, above the vehicles, so it would also find a file
        // that "../Escape" had put outside. Its pattern covers pictures as well as records.
        Assert.Equal([AutosavePath], Directory.GetFiles(game.Folder, "*.orv*", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheLoadPanelSearchesDeletesAndLoads()
    {
        Store(VehiclePlan.WithCore().Record, "Tug");
        Store(VehiclePlan.WithCore().Add("Wedge", 7, 0).Record with { ls = 1 }, "Barge");
        builder.Open();
        builder.Click("Load");
        // Letter case is ignored: "tU" finds Tug and hides Barge, leaving a single row for the
        // delete button.
        game.Type("Search", "tU");
        Assert.Equal(["Tug"], RowNames);
        builder.Click("Delete Button");
        builder.Click("Delete", "Dialogs");
        Assert.False(File.Exists(VehicleFiles.RecordPath("Tug")));

        builder.Click("Presets");
        // Sorting the first two rows means that either may come first.
        Assert.Equal(["Miner", "Orbalt"], RowNames.Take(2).Order());
        builder.Click("Saved");
        builder.Click("Barge");
        Assert.Equal(["Core", "Wedge"], BlockNames);
        Assert.Equal(new Vector2(15, 21), Editor.grid.Size);

        builder.Click("Load");
        builder.Click("Delete Button");
        builder.Click("Delete", "Dialogs");
        AssertShows("You have not saved any vehicles yet.");
    }

    [Fact]
    public void DeletingTheRowOfACopiedFileLeavesTheOriginal()
    {
        var (original, copy) = (VehicleFiles.RecordPath("Ace"), VehicleFiles.RecordPath("Ace backup"));
        builder.Open();
        DataFolder.Write(copy, VehicleJson.Write(VehiclePlan.WithCore().Record with { n = "Ace" }));
        // The panel is filled while only the copy exists, and the original appears afterwards. The
        // single row therefore stands for the copy, although the record inside is named Ace, and
        // deletion must go by the file and not by that name.
        builder.Click("Save");
        File.Copy(copy, original);
        builder.Click("Delete Button");
        builder.Click("Delete");

        Assert.Equal((true, false), (File.Exists(original), File.Exists(copy)));
    }

    [Fact]
    public void ARecordWhoseNameIsAPathNeverTouchesThatPath()
    {
        // This sits one level above the vehicles folder, exactly where the name "../Precious"
        // would lead from there.
        var outside = DataFolder.PathOf("Precious.orv");
        File.WriteAllText(outside, "kept");
        DataFolder.Write(
            VehicleFiles.RecordPath("Trap"),
            VehicleJson.Write(VehiclePlan.WithCore().Record with { n = "../Precious" })
        );
        builder.Open();
        // First tries to overwrite through the row and dismisses the refusal with Ok, then deletes
        // the row. Trap's own file must go, while the file that its name points to stays as it
        // was.
        foreach (var control in new[] { "Save", "../Precious", "Overwrite", "Ok", "Save", "Delete Button", "Delete" })
            builder.Click(control);

        Assert.Empty(RowNames);
        Assert.Equal("kept", File.ReadAllText(outside));
    }
}
