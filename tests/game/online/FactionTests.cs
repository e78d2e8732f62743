/*
 * Plays through the faction windows as a player would: browsing, joining, founding, managing and
 * leaving. Most tests prepare accounts and factions directly through the game's services, enter
 * open play and then click, while the large list uses a scripted server. Open waits for replies
 * before and after opening a window. ConfirmAndRejoin covers actions that reload the game scene,
 * after which tests have to open their windows again.
 */
using System.Text.Json;

namespace OrbaltValdrun.Tests;

public sealed class FactionTests : GameFixture
{
    [Fact]
    public void APlayerSearchesJoinsWearsTheTagAndLeaves()
    {
        game.Services.CreateFaction(game.Services.SignUp(), "Loners", "LON");
        var id = game.Services.CreateFaction(game.Services.SignUp("Boss"), "<color=red>Alpha", "AB");
        // A second member puts Alpha ahead of the older Loners in the list, which is sorted by
        // size. It also explains the 3/50 seen after the player joins.
        game.Services.Post("Factions/Join", ("userId", game.Services.SignUp()), ("id", id));
        game.EnterOpenPlay();

        Open("All Factions");
        Assert.Equal(
            ["<color=red>Alpha AB", "Loners LON"],
            FactionsManager.instance.factionElementsContainer.Children.Select(row => row.Name)
        );
        // The lower-case text spans the end of the name and the tag, so the search must ignore
        // case and look at both together.
        game.Type("Search", "alpha ab");
        Assert.False(game.Shows("Loners"));
        game.Click("Join Button");
        ConfirmAndRejoin("Join");

        Open("All Factions");
        // Limited to the Loners row, since more than one row can have a join button.
        game.Click("Join Button", within: "Loners LON");
        Assert.True(game.Shows("You are already a member of another Faction."));
        game.Click("Ok");
        game.Click("Close");
        game.Click("Menu");
        Assert.True(game.Shows("[AB] Pilot (You)"));
        game.Click("My Faction");
        // The player joined but did not found the faction, so the Manage button must be missing.
        Assert.True(game.Shows("[AB] • Open • 3/50 members") && !game.Shows("Manage"));
        game.Click("Leave Faction");
        ConfirmAndRejoin("Leave");
        // Leaving must also clear the stored id, or the next start would look for a faction the
        // player no longer belongs to.
        Assert.False(Preferences.Has("Faction.Id"));
    }

    [Fact]
    public void AFounderPaysManagesKicksAndDisbands()
    {
        game.Services.CreateFaction(game.Services.SignUp(), "Taken", "TKN");
        game.EnterOpenPlay();
        Open("Create Faction");
        (string Name, string Tag, int Credits, string Refusal)[] attempts =
        [
            ("Abc", "A", 10000, "at least 4 characters"),
            ("    ", " ", 10000, "tag cannot be empty"),
            ("Miners", "MIN", 9999, "not have enough credits"),
            ("Miners", "TKN", 10000, "Tag already exists"),
        ];
        foreach (var (name, tag, credits, refusal) in attempts)
        {
            CreditsManager.instance.Credits = credits;
            game.Type("Faction name", name);
            game.Type("Faction tag", tag);
            game.Click("Create for 10000 CR");
            // Waits instead of checking at once, because the refusal of a taken tag comes from the
            // server while others can be decided locally.
            game.RunUntil(() => game.Shows(refusal));
            game.Click("Ok");
        }
        // Name and credits still stand from the last attempt, so changing the tag is enough.
        // Paying 10000 out of exactly 10000 leaves the 0 checked below.
        game.Type("Faction tag", "MIN");
        ConfirmAndRejoin("Create for 10000 CR");
        Assert.Equal(0, Preferences.GetInt("Credits"));

        game.Services.Post(
            "Factions/Join",
            ("userId", game.Services.SignUp("Slacker")),
            ("id", Preferences.GetString("Faction.Id"))
        );
        // The new member was added behind the game's back, so play is entered again to fetch the
        // changed faction.
        game.EnterOpenPlay();
        Open("My Faction");
        game.Click("Manage");
        // The code contains characters that would change a web address. The link opened later must
        // carry them escaped, as a single path segment.
        game.Type("Invite code", "a/../b?c");
        game.Press(Key.Return);
        game.AwaitReplies();
        game.Choose("Dropdown", "Closed");
        game.AwaitReplies();
        game.Click("Kick Button");
        // Limited to the dialog, because "Kick" could also match the button behind it.
        game.Click("Kick", within: "Dialogs");
        game.AwaitReplies();
        Assert.False(game.Shows("Kick"));
        game.Click("Close");
        Assert.True(game.Shows("[MIN] • Closed • 1/50 members"));
        game.Click("Discord Server");
        game.Click("Join Discord");
        Assert.EndsWith("/a%2F..%2Fb%3Fc", Assert.Single(game.OpenedUrls).AbsoluteUri);

        game.Click("Manage");
        game.Click("Disband Faction");
        ConfirmAndRejoin("Disband");
        Assert.DoesNotContain("Miners", game.Services.Get("Factions/GetAll").Text);
    }

    [Fact]
    public void TheFieldsTakeTheLongestNameAndTagThatTheServerTakes()
    {
        var founder = game.Services.SignUp();
        // Shows that the server refuses a name of 33 characters and a tag of 6. The fields must
        // therefore cut the 40 and 8 typed below to 32 and 5, or founding would fail.
        foreach (var (name, tag) in new[] { (new string('N', 33), "T"), ("Name", new string('T', 6)) })
            Assert.False(
                game.Services.Post("Factions/Create", ("userId", founder), ("name", name), ("tag", tag)).IsSuccess
            );

        game.EnterOpenPlay();
        CreditsManager.instance.Credits = FactionsManager.Price;
        Open("Create Faction");
        game.Type("Faction name", new string('N', 40));
        game.Type("Faction tag", new string('T', 8));
        ConfirmAndRejoin("Create for 10000 CR");

        Open("My Faction");
        Assert.True(game.Shows(new string('N', 32)) && game.Shows($"[{new string('T', 5)}]"));
        Assert.Empty(game.LayoutProblems(allowEllipsis: true));
    }

    [Fact]
    public void AFactionThatCannotBeLoadedIsReportedAndItsWindowStaysShut()
    {
        game.SignIn();
        // Stored before play begins, so the game looks for a faction that does not exist.
        Preferences.SetString("Faction.Id", "404");
        game.EnterOpenPlay();
        game.AwaitReplies();

        FactionsManager.instance.OpenMyFaction();

        Assert.True(game.Shows("Unable to connect to server. (Failed to contact server)"));
        Assert.False(FactionsManager.instance.myFactionPanel.isOpen);
    }

    [Fact]
    public void AThousandFactionsGetARowEach_TheSearchReachesRowsStillToCome_AndAFreshListReplacesAHalfBuiltOne()
    {
        game.SignIn();
        game.EnterOpenPlay();
        var server = game.UseScriptedServer();
        server.Answer("Factions/GetAll", Summaries(1000, "Faction"));
        var factions = FactionsManager.instance;
        var mixed = 0;
        // Checks after every frame whether old and new rows stand in the list together. Such a
        // frame could pass unnoticed between the steps below, so it is counted and must never
        // occur. Frames without a FactionsManager, as during a scene change, are passed over.
        game.FrameEnded += () =>
        {
            if (FactionsManager.Current is null)
                return;
            var names = Rows(includeHidden: true);
            if (names.Any(name => name.StartsWith("Stale")) && names.Any(name => name.StartsWith("Fresh")))
                mixed++;
        };

        game.AwaitReplies();
        game.Click("Menu");
        game.Click("All Factions");
        game.RunUntil(() => Rows().Count > 0);
        // Typed while most rows are still to come, as a paste would be.
        factions.allFactionsSearchInputField.Text = "seven";
        // Confirms that the search really was entered during the build; otherwise the next check
        // would prove nothing about rows created later.
        Assert.True(factions.IsBuildingRows);
        game.RunUntil(() => !factions.IsBuildingRows);
        Assert.Equal(["Faction 7 SEVEN"], Rows());
        // The search hides rows instead of removing them, so all 1000 still exist.
        Assert.Equal(1000, Rows(includeHidden: true).Count);

        game.Type("Search", "");
        // Largest first, and the server's order among equals.
        Assert.Equal(["Faction 49 F49", "Faction 99 F99"], Rows()[..2]);
        var seen = game.TextsScrolledThrough(factions.factionElementsContainer);
        Assert.Superset(Enumerable.Range(1, 1000).Select(i => $"Faction {i}").ToHashSet(), seen);
        Assert.Empty(game.LayoutProblems(allowEllipsis: true));

        server.Answer("Factions/GetAll", Summaries(1000, "Stale"));
        game.Click("Close");
        game.Click("Menu");
        game.Click("All Factions");
        game.RunUntil(() => Rows().Count > 0);
        // The reply is changed while the stale rows are still being built, and reopening must then
        // clear them at once, before the new list has arrived.
        server.Answer("Factions/GetAll", Summaries(120, "Fresh"));
        Assert.True(factions.IsBuildingRows);
        factions.OpenAllFactions();
        Assert.Empty(Rows(includeHidden: true));
        game.AwaitReplies();
        game.RunUntil(() => !factions.IsBuildingRows);
        Assert.Equal(120, Rows().Count);
        Assert.All(Rows(), name => Assert.StartsWith("Fresh", name));
        Assert.Equal(0, mixed);
    }

    /// <summary>
    /// Faction 7 gets a tag of its own so that the search for "seven" has exactly one match.
    /// </summary>
    private static string Summaries(int count, string name) =>
        JsonSerializer.Serialize(
            Enumerable
                .Range(1, count)
                .Select(i => new
                {
                    id = i,
                    name = $"{name} {i}",
                    tag = i == 7 ? "SEVEN" : $"F{i}",
                    membersAmount = i % 50,
                })
        );

    /// <summary>
    /// Reads names from the container itself, and with includeHidden also the rows that a search
    /// has switched off.
    /// </summary>
    private static List<string> Rows(bool includeHidden = false) =>
        [
            .. FactionsManager
                .instance.factionElementsContainer.Children.Where(row => includeHidden || row.Active)
                .Select(row => row.Name),
        ];

    private void Open(string window)
    {
        // Replies from entering play may still be on their way and could change what the menu
        // offers, so they are awaited first. The second wait is for the window's own request.
        game.AwaitReplies();
        game.Click("Menu");
        game.Click(window);
        game.AwaitReplies();
    }

    private void ConfirmAndRejoin(string button)
    {
        game.Click(button);
        // The scene is loaded afresh after the action, so the helper returns once the player
        // stands on foot and the menu can be used again.
        game.AwaitScene(SceneIndex.Game);
        game.AwaitOnFoot();
    }
}
