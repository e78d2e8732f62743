/*
 * Covers the room browser: listing, creating and joining rooms, passwords, refused replies, and
 * rows that are built over several frames. Browse opens the menu and the rooms panel and waits for
 * the list, after which a test clicks a row or refreshes. Entering a room shows in preferences,
 * which IsEnteringRoom and StoredRoom read. Local services provide real rooms, and the scripted
 * server provides replies that are full, broken or very long.
 */
namespace OrbaltValdrun.Tests;

public sealed class RoomBrowserTests : GameFixture
{
    private const string Unreachable = "Unable to contact matchmaking services.";

    /// <summary>
    /// Needs the loader scene, the game as its target and both mode keys, so a room that was only
    /// stored does not count as entered.
    /// </summary>
    private static bool IsEnteringRoom =>
        Scene.Index == SceneIndex.Loader
        && Preferences.GetInt("Loader") == SceneIndex.Game
        && (Preferences.GetString("Mode"), Preferences.GetString("Mode.Multiplayer")) == ("Multiplayer", "Room");

    private static (string Name, int MaxPlayers, int Port) StoredRoom =>
        (Preferences.GetString("Room.Name"), Preferences.GetInt("Room.MaxPlayers"), Preferences.GetInt("Room.Port"));

    [Fact]
    public void ACreatedRoomIsListedAndEntered()
    {
        game.SignIn("Ada");
        Browse();
        Assert.True(game.Shows("No rooms are open"));
        game.Click("Create room");
        Assert.True(game.Shows("Ada's room"));
        // A name of blanks alone must be refused like an empty one.
        game.Type("Name", "  ");
        game.Click("Create");
        Assert.True(game.Shows("Room name can not be empty."));
        game.Click("Ok");

        game.Type("Name", "Hangar");
        game.Choose("Max players", "8 players");
        game.Click("Create");
        game.AwaitReplies();
        Assert.True(IsEnteringRoom);
        // Asks the server itself, so the port stored on the device is compared with that of the
        // room that was really opened.
        var listed = Assert.Single(
            ReplyMap.ParseList(game.Services.Get("Sessions/GetRooms", ("version", App.Version)).Text)
        );
        Assert.Equal(("Hangar", 8, listed.Integer("port")!.Value), StoredRoom);
        Assert.Equal(8, listed.Integer("maxPlayers"));
    }

    [Fact]
    public void ALockedRoomWantsItsExactPassword()
    {
        game.SignIn();
        Browse();
        // Created after the list was first shown, so the room can only appear through a refresh.
        // Its name contains markup, which has to stay plain text in the row and in the stored
        // name.
        var port = game.Services.CreateRoom("<color=red>Den", maxPlayers: 4, password: "Open");
        // Refreshing twice reveals rows left over from the earlier list, as "0 / 4" would then be
        // visible twice.
        for (var i = 0; i < 2; i++)
        {
            game.Click("Refresh");
            game.AwaitReplies();
        }
        Assert.Single(game.VisibleTexts(), "0 / 4");
        Assert.False(game.Shows("No rooms are open"));

        game.Click("<color=red>Den");
        // Differs from the password only in the case of its first letter.
        game.Type("Room password", "open");
        game.Click("Join");
        Assert.True(game.Shows("Incorrect password."));
        game.Click("Ok");
        game.Type("Room password", "Open");
        // The Return key must join just as the button does.
        game.Press(Key.Return);
        Assert.True(IsEnteringRoom);
        Assert.Equal(("<color=red>Den", 4, port), StoredRoom);
    }

    [Fact]
    public void AFullRoomRefusesABlankPasswordIsNoneAndABadEntryEndsTheList()
    {
        // Packed has 8 of 8 players, Spacious has a password of one blank, and Broken has a word
        // where its player count belongs. The two entries before the broken one must stay usable.
        game.UseScriptedServer()
            .Answer(
                "GetRooms",
                """
                [{"name":"Packed","players":8,"maxPlayers":8,"password":"","port":1},
                 {"name":"Spacious","players":1,"maxPlayers":2,"password":" ","port":2},
                 {"name":"Broken","players":"some","maxPlayers":2,"password":"","port":3}]
                """
            );
        Browse();
        Assert.False(game.Shows("Broken"));
        game.Click("Packed");
        Assert.True(game.Shows("Room is full."));
        game.Click("Ok");
        // Enters at once, with no password asked for, since a blank password counts as none.
        game.Click("Spacious");
        Assert.True(IsEnteringRoom);
    }

    [Fact]
    public void AnAnswerTooLongToUseIsNotRead_AndAThousandRoomsGetARowEach()
    {
        var server = game.UseScriptedServer();
        // Some 18 MB of rooms, far more than any services list.
        server.Answer("GetRooms", ScriptedHttpServer.Rooms(130_000, new string('n', 64)));
        Browse();
        Assert.True(game.Shows(Unreachable));
        Assert.Equal(0, Rows());
        game.Click("Ok");

        // 1200 rooms are answered but the list stops at 1000, so Room 1000 is the last row and
        // Room 1001 must not appear.
        server.Answer("GetRooms", ScriptedHttpServer.Rooms(1200));
        List<int> built = [];
        // Notes the row count at the end of each frame, which the checks below use to follow the
        // building.
        game.FrameEnded += () => built.Add(Rows());
        game.Click("Refresh");
        game.AwaitReplies();
        game.RunUntil(() => !MenuRoomManager.instance.IsBuildingRows);
        // The rows came over several frames, none of which built more than its share.
        Assert.Contains(built, count => count is > 0 and < 1000);
        // Pairs each count with the next one: counts of 0, 10 and 20 would give two steps of 10.
        // No step may exceed the share of a frame, and none may be negative.
        Assert.All(
            built.Zip(built.Skip(1), (before, after) => after - before),
            added => Assert.InRange(added, 0, ListRows<object>.PerFrame)
        );

        var names = Enumerable.Range(1, 1000).Select(i => $"Room {i}").ToHashSet();
        var seen = game.TextsScrolledThrough(Container);
        Assert.Superset(names, seen);
        Assert.DoesNotContain("Room 1001", seen);
        Assert.Equal(1000, Rows());
        Assert.Empty(game.LayoutProblems());
        game.Click("Room 1000");
        Assert.True(IsEnteringRoom);
        // The port equals the number in the name, so this shows that the last row leads to its own
        // room.
        Assert.Equal(("Room 1000", 2, 1000), StoredRoom);
    }

    [Fact]
    public void ARefreshWhileRowsAreBuiltShowsOnlyTheNewList_AndLeavingThenEndsTheBuilding()
    {
        var server = game.UseScriptedServer();
        server.Answer("GetRooms", ScriptedHttpServer.Rooms(1000, "Old"));
        var mixed = 0;
        // Looks at the names after each frame, since a mix of old and new rows might last only
        // one. Without a manager there are no names to read.
        game.FrameEnded += () =>
        {
            var names = MenuRoomManager.Current is null ? [] : RowNames();
            if (names.Any(name => name.StartsWith("Old")) && names.Any(name => name.StartsWith("New")))
                mixed++;
        };
        game.OpenMenu();
        game.Click("Continue offline");
        game.Click("Rooms");
        // Stops at the first rows, while most of the thousand are still to be built.
        game.RunUntil(() => Rows() > 0);

        server.Answer("GetRooms", ScriptedHttpServer.Rooms(300, "New"));
        Assert.True(MenuRoomManager.instance.IsBuildingRows);
        MenuRoomManager.instance.Refresh();
        // The old rows must be gone as soon as Refresh returns, before the new reply is awaited.
        Assert.Equal(0, Rows());
        game.AwaitReplies();
        game.RunUntil(() => !MenuRoomManager.instance.IsBuildingRows);
        Assert.Equal([.. Enumerable.Range(1, 300).Select(i => $"New {i}")], RowNames());
        Assert.Equal(0, mixed);

        // Closed, and then gone with its scene, half built.
        server.Answer("GetRooms", ScriptedHttpServer.Rooms(1000, "Old"));
        MenuRoomManager.instance.Refresh();
        game.RunUntil(() => Rows() > 0);
        MenuManager.instance.OpenMain();
        Assert.False(MenuManager.instance.roomsPanel.isOpen);
        // Closing the panel does not stop the building; it is still going on when the scene is
        // replaced below.
        Assert.True(MenuRoomManager.instance.IsBuildingRows);
        game.Frames(5);
        game.Open(SceneIndex.Menu);
        // Gives any leftover building time to show itself by adding rows to the new scene.
        game.Frames(30);
        Assert.Equal(0, Rows());
    }

    [Fact]
    public void AnOutdatedGameIsSentToTheStore()
    {
        // The services accept only version 9.9, so the game's own version is turned down.
        game.UseServices(options => options with { Version = "9.9" });
        Browse();
        Assert.True(game.Shows($"Outdated version! You're on {App.Version}. Server accepts 9.9."));
        game.Click("Update on Google Play.");
        game.AwaitScene(SceneIndex.Menu);
        Assert.Equal([new Uri(GameSettings.Current.storePageUrl)], game.OpenedUrls);
    }

    [Fact]
    public void OfflineNeitherListingNorCreatingWorks()
    {
        Browse();
        Assert.True(game.Shows(Unreachable));
        game.Click("Ok");
        game.Click("Create room");
        game.Click("Create");
        game.AwaitReplies();
        Assert.True(game.Shows(Unreachable));
        // No stored port means that the failed creation left nothing behind that could be entered.
        Assert.False(Preferences.Has("Room.Port"));
    }

    private static Entity Container => MenuRoomManager.instance.roomElementsContainer;

    // Every child but the note.
    private static int Rows() => MenuRoomManager.Current is null ? 0 : Container.Children.Count - 1;

    /// <summary>
    /// Skips the note, which is the first child. Unlike Rows it has no answer for a missing
    /// manager, so the frame handler checks Current before calling it.
    /// </summary>
    private static List<string> RowNames() =>
        [.. Container.Children.Skip(1).Select(row => row.Require<UiText>("Name Text").PlainText)];

    /// <summary>
    /// Works with or without a signed-in user, since the offline step is taken only when there is
    /// no account. It returns once the reply to the listing is in, though long lists may still be
    /// building their rows.
    /// </summary>
    private void Browse()
    {
        game.OpenMenu();
        if (!MenuManager.HasAccount)
            game.Click("Continue offline");
        game.Click("Rooms");
        game.AwaitReplies();
    }
}
