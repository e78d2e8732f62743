/*
 * Tests the workshop browser and the publish panel from button click to server reply. Some tests
 * use the fixture's own services and publish for real, while others call Serve, which scripts the
 * vehicle list before the editor opens. Request clicks a button and waits until no connection is
 * pending, so what follows sees the finished panel. Snapshot, taken before and after, shows
 * whether the vehicle in the editor was replaced or left alone.
 */
using System.Text.Json;
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class WorkshopPanelTests : EditorFixture
{
    /// <summary>
    /// The smallest vehicle these tests use, already written as JSON, so a listed entry that is
    /// meant to be sound can share one valid record.
    /// </summary>
    private static readonly string record = VehicleJson.Write(VehiclePlan.WithCore().Record);

    /// <summary>
    /// Takes the first text in each row as its name, in plain form, so markup inside a name shows
    /// up literally in comparisons.
    /// </summary>
    private static List<string> RowNames =>
        Scene.FindAll<VehicleRow>().ConvertAll(row => row.Entity.GetInChildren<UiText>()!.PlainText);

    [Fact]
    public void AVehicleIsPublishedUpdatedLoadedAndDeleted()
    {
        game.SignIn("Ada");
        OpenWith();
        Request("Publish");
        builder.Click("Publish as new vehicle");
        game.Type("Vehicle name", "Skiff");
        // A plain click is enough here, because the empty description is expected to be turned
        // down at once; the later attempt with a description goes through Request and waits for
        // the reply.
        builder.Click("Publish vehicle to workshop");
        AssertShows("Description can not be empty.");
        builder.Click("Ok");
        game.Type("Description", "Small & quick");
        Request("Publish vehicle to workshop");
        AssertShows("'Skiff' successfully published to the workshop!");
        builder.Click("Ok");

        builder.Place("Wedge", 1, 0);
        // This is the version with the Wedge, the one sent by the update that follows.
        var updated = Snapshot();
        Request("Publish");
        builder.Click("Skiff");
        Request("Update vehicle on workshop");
        builder.Click("Ok");

        // Puts a different block in the Wedge's cell, so loading the listed vehicle has something
        // to undo and the snapshot comparison can't pass by leaving the editor untouched.
        builder.Place("Hull Block", 1, 0);
        Request("Workshop");
        AssertShows("Made by Ada");
        Assert.NotNull(Assert.Single(Scene.FindAll<VehicleRow>()).Entity.Require<UiImage>("Thumbnail Image").Texture);
        builder.Click("Skiff");
        Assert.Equal(updated, Snapshot());

        Request("Publish");
        builder.Click("Delete Button");
        Request("Delete");
        Assert.Empty(RowNames);
    }

    [Fact]
    public void TheBrowserPagesNewestFirstAndSearchesWithoutAskingAgain()
    {
        // The server lists Ship 1 first, so finding Ship 120 at the top shows that the browser
        // turns the order round. Ship 7 alone has another creator, which the search relies on.
        var server = Serve([
            .. Enumerable
                .Range(1, 120)
                .Select(i => new
                {
                    name = $"Ship {i}",
                    creator = i == 7 ? "Grace" : "Ada",
                    key = record,
                }),
        ]);
        Request("Workshop");
        Assert.Equal((50, "Ship 120"), (RowNames.Count, RowNames[0]));
        // Pages hold 50 rows, so two more clicks go from 50 to 100 to 120. The oldest entry is
        // then last and the button has nothing left to offer.
        builder.Click("Load more");
        builder.Click("Load more");
        Assert.Equal(
            (120, "Ship 1", false),
            (RowNames.Count, RowNames[^1], EditorWorkshopManager.instance.loadMoreButton.Active)
        );

        game.Type("Search", "GRACE");
        // Closing and reopening must keep the search text and its result. The single recorded
        // request shows that the second opening used the list already fetched.
        builder.Click("Close");
        Request("Workshop");
        Assert.Equal(["Ship 7"], RowNames);
        Assert.Single(server.Requests, request => request.Target.Contains("Vehicles"));

        // The player's own entries come as one list.
        Preferences.SetString("User.Username", "Ada");
        builder.Click("Close");
        Request("Publish");
        var own = Scene.FindAll<EditorPublishManager>()[0];
        // Counts children that carry a VehicleRow, so other entries in the container don't add to
        // the total.
        int OwnRows() => own.vehicleElementsContainer.Children.Count(row => row.Get<VehicleRow>() is not null);
        // Of the 120 ships, 119 belong to Ada. They exceed a page of 50, yet the publish panel
        // shows them together without a "Load more" button.
        Assert.Equal(119, OwnRows());
        Assert.False(game.Shows("Load more"));
    }

    [Fact]
    public void DamagedEntriesAreSkippedOrShownWithoutTheDamagedPart()
    {
        // The first two entries have an unreadable record or none and must vanish from the list.
        // The next two have a usable record but a bad thumbnail, so they keep their row, and the
        // last fails when it is opened.
        Serve(
            new { name = "No record", key = "{oops" },
            new { name = "No key" },
            new
            {
                name = "<color=red>Bare",
                key = record,
                thumbnail = "*not base 64*",
            },
            new
            {
                name = "No picture",
                key = record,
                thumbnail = "AAAA",
                creator = "Ada",
            },
            // Its rows are read only when it is loaded.
            new { name = "Bad links", key = """{"ls":2,"b":[],"nc":"none"}""" }
        );
        var before = Snapshot();
        Request("Workshop");
        Assert.Equal(["Bad links", "No picture", "<color=red>Bare"], RowNames);
        AssertShows("Large");
        // A failed load must change nothing: the panel stays open so that another entry can be
        // picked, and the vehicle in the editor is the same as before.
        builder.Click("Bad links");
        AssertShows("Unable to load 'Bad links': its record can not be read.");
        Assert.True(EditorWorkshopManager.instance.workshopPanel.isOpen);
        Assert.Equal(before, Snapshot());
        builder.Click("Ok");
        // The search is lower case and matches the creator "Ada". Entries without a creator must
        // simply not match.
        game.Type("Search", "ada");
        Assert.Equal(["No picture"], RowNames);
    }

    [Fact]
    public void ARecordNoEditorCouldMakeIsRefusedFromItsGlance_AndTheShipyardKeepsItsVehicle()
    {
        // Builds a record with one block more than the limit. The message's 19603 therefore puts
        // MostEntries at 19602, which is two blocks for each cell of a 99 by 99 grid.
        var tooMany =
            $$"""{"n":"Crowd","b":[{{string.Join(',', Enumerable.Repeat("{}", RecordOutline.MostEntries + 1))}}]}""";
        // The grid runs from -49 to 49 on both axes, so (49, 49) is its last corner and still
        // allowed. The blocks at y = 60 and x = -90 lie outside, which gives the count of 2 in the
        // message.
        var farFlung = VehiclePlan
            .WithCore()
            .Add("Hull Block", 0, 60)
            .Add("Hull Block", 49, 49)
            .Add("Hull Block", -90, 0);
        Serve(
            new { name = "Too many", key = tooMany },
            new { name = "Far flung", key = VehicleJson.Write(farFlung.Record) },
            new { name = "Honest", key = record }
        );
        var before = Snapshot();
        Request("Workshop");

        (string Name, string Reason)[] refusals =
        [
            ("Too many", "It has 19603 blocks, more than the largest grid can hold."),
            ("Far flung", "2 of its blocks lie outside the largest grid."),
        ];
        foreach (var (name, reason) in refusals)
        {
            builder.Click(name);
            AssertShows("Unable to load this vehicle. " + reason);
            builder.Click("Ok");
            Assert.True(EditorWorkshopManager.instance.workshopPanel.isOpen);
            Assert.Equal(before, Snapshot());
        }
        // The sound entry in the same list still loads after the refusals, and a successful load
        // closes the panel.
        builder.Click("Honest");
        Assert.False(EditorWorkshopManager.instance.workshopPanel.isOpen);
    }

    [Theory]
    [InlineData("Workshop", "Unable to load workshop vehicles. (Failed to contact server)")]
    [InlineData("Publish", "Unable to load published vehicles. (Failed to contact server)")]
    public void OfflineAPanelClosesAndSaysWhy(string button, string message)
    {
        OpenWith();
        Request(button);
        AssertShows(message);
        builder.Click("Ok");
        // Nothing may be left covering the editor once the message is dismissed, or the camera
        // would stay blocked.
        Assert.Null(EditorCameraController.instance.Cover);
    }

    [Fact]
    public void EveryRecordAnEditorMakesIsPublished_AndOneNoneMakesIsRefusedWithTheReason()
    {
        game.SignIn("Ada");
        OpenWith();
        var web = ServiceManager.instance;
        // Runs the upload routine to its end and returns "ok" or the refusal text, whichever
        // callback was called. An empty result would mean that neither was.
        string Publish(string name, string key)
        {
            var outcome = "";
            var routine = web.Run(web.CreateVehicle(name, "d", key, "", () => outcome = "ok", text => outcome = text));
            game.RunUntil(() => routine.IsDone);
            return outcome;
        }
        // Fills the grid two slabs to a cell, row by row. Slab 0 lies at (-49, -49.25), slab 1 at
        // (-49, -48.75), slab 198 starts the next row, and slab 19601 ends at (49, 49.25). The x
        // argument shifts the whole pattern sideways.
        static string Slabs(int count, float x = 0) =>
            VehicleJson.Write(
                new VehicleData
                {
                    n = "Slabs",
                    ls = 3,
                    b =
                    [
                        .. Enumerable
                            .Range(0, count)
                            .Select(i => new VehicleData.BlockData
                            {
                                n = "Slab",
                                p = [x + i / 2 % 99 - 49, i / 198 - 49 + (i % 2 == 0 ? -0.25f : 0.25f)],
                            }),
                    ],
                }
            );

        foreach (var preset in Assets.KeysIn<string>(VehicleFiles.PresetsKey))
            Assert.Equal("ok", Publish(Assets.NameOf(preset), Assets.Load<string>(preset)));
        // The largest grid filled with slabs, half a cell each.
        Assert.Equal("ok", Publish("Full", Slabs(RecordOutline.MostEntries)));

        // The extra slab would also fall in row 50, outside the grid, so the expected reason shows
        // that the count takes precedence. With x = 480 the two slabs land at x = 431, which
        // leaves the grid as the one rule broken.
        Assert.Equal(WorkshopRefusals.TooManyBlocks, Publish("Overfull", Slabs(RecordOutline.MostEntries + 1)));
        Assert.Equal(WorkshopRefusals.BeyondTheGrid, Publish("Far", Slabs(2, x: 480)));
        // Reads the list straight from the service to make sure that a refused record was not
        // stored all the same.
        var listed = JsonDocument.Parse(game.Services.Get("Vehicles/GetAll").Bytes).RootElement.EnumerateArray();
        Assert.DoesNotContain(listed, entry => entry.GetProperty("name").GetString() is "Overfull" or "Far");
    }

    /// <summary>
    /// The answer has to be in place before a panel asks for the list, so this comes before the
    /// first Request in a test.
    /// </summary>
    private ScriptedHttpServer Serve(params object[] entries)
    {
        var server = game.UseScriptedServer();
        server.Answer("Vehicles/GetAll", JsonSerializer.Serialize(entries));
        OpenWith();
        return server;
    }

    private void Request(string button)
    {
        builder.Click(button);
        // Waits for outstanding connections to finish, then lets the interface settle, because
        // rows and dialogs appear in response to the reply.
        game.RunUntil(() => ServiceManager.instance.connectingAmount == 0);
        game.Settle();
    }
}
