/*
 * Checks what the main menu offers: mode cards, challenges, boosters, achievements, links and the
 * drifting background. Most tests enter through OpenOffline and then click through panels, and the
 * outcome is read from visible texts, opened addresses or preferences. A chosen mode is handed
 * over through preferences: "Loader" holds the index of the scene to load and the "Mode" keys hold
 * what it should run.
 */
namespace OrbaltValdrun.Tests;

public sealed class MainMenuTests : GameFixture
{
    [Theory]
    [InlineData("Open Play", SceneIndex.Game, "Mode", "Multiplayer")]
    [InlineData("Open Play", SceneIndex.Game, "Mode.Multiplayer", "Open Play")]
    [InlineData("Sandbox", SceneIndex.Editor, "Mode.Editor", "Sandbox")]
    public void AModeCardExplainsItselfAndHandsOverToItsScene(string mode, int scene, string key, string value)
    {
        // Starts from a value that no case expects, so the assertion passes only if the click
        // overwrites it.
        Preferences.SetString(key, "Challenge");
        OpenOffline();
        game.Click("About " + mode);
        game.Click("Ok");
        game.Click(mode);
        Assert.Equal((scene, value), (Preferences.GetInt("Loader"), Preferences.GetString(key)));
    }

    [Fact]
    public void ChallengesAreListedInOrderWithTheirBestsAndStartOnAClick()
    {
        var challenges = Assets.LoadAll<Challenge>("Challenges");
        var second = challenges[1];
        // 65.37 seconds is 1 minute and 5.37 seconds and must show as 1:05.3: the tenths are cut,
        // not rounded to 5.4.
        second.PersonalBest = 65.37f;
        OpenOffline();
        game.Click("Challenges");
        // The first visible text is skipped; the next six are name, objective and best of the
        // first two challenges.
        Assert.Equal(
            [challenges[0].name, challenges[0].objective, "No record", second.name, second.objective, "PB: 1:05.3"],
            game.VisibleTexts().Skip(1).Take(6)
        );

        game.Click(second.name);
        Assert.Equal((second.name, "Challenge"), (Preferences.GetString("Challenge"), Preferences.GetString("Mode")));
        Assert.Equal(SceneIndex.Game, Preferences.GetInt("Loader"));
    }

    [Fact]
    public void TheCameraDriftsAndTheNebulaFollowsInWholeSteps()
    {
        game.Open(SceneIndex.Menu);
        var (camera, nebula) = (MenuManager.instance.cam.Entity, MenuManager.instance.nebula);
        // Puts the camera a quarter unit short of half the nebula's width, where the nebula must
        // not move yet.
        camera.Position = new Vector2(nebula.LocalScale.X / 2 - 0.25f, 0);
        game.Frame();
        Assert.Equal(Vector2.Zero, nebula.Position);

        game.Run(1);
        Assert.Equal(0.2f, camera.Position.Y, 2);
        // Within the second the camera drifts past the halfway mark, and the nebula jumps by
        // exactly one width instead of gliding along.
        Assert.Equal(new Vector2(nebula.LocalScale.X, 0), nebula.Position);
    }

    [Fact]
    public void OnlyOwnedBoostersAreListedAndOnlyOnce()
    {
        Preferences.SetInt("Boosters.OpenPlayUnlimitedAmmo", 3);
        Preferences.SetInt("Boosters.OpenPlayUnlimitedBlocks", 1);
        OpenOffline();
        game.Click("Boosters");
        game.Click("Close");
        // Opens the panel a second time, because a list that only added rows would now show twelve
        // texts instead of six.
        game.Click("Boosters");
        Assert.Equal(
            [
                "1x",
                "Unlimited blocks in Open Play\nfor 10 minutes",
                "Activate",
                "3x",
                "Unlimited ammo in Open Play\nfor 10 minutes",
                "Activate",
            ],
            BoosterMenuManager.instance.boosterElementsContainer.GetAllInChildren<UiText>().Select(text => text.Text)
        );
    }

    [Fact]
    public void AchievementsAndTheBestScoreOutliveARestart()
    {
        game.OpenMenu();
        PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_rock_rookie);
        // The repeated unlock must not be logged again.
        PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_rock_rookie);
        PlayGamesManager.instance.ReportScore(GPGSIds.leaderboard_asteroids_mined, 42);
        // A lower score must not replace the 42 that is looked for after the restart.
        PlayGamesManager.instance.ReportScore(GPGSIds.leaderboard_asteroids_mined, 7);
        Assert.Single(game.LogLines, line => line.Contains("Unlocked achievement"));

        game.Restart();
        OpenOffline();
        game.Click("Achievements");
        Assert.True(game.Shows("1 of 10 unlocked"));
        game.Click("Close");
        game.Click("Leaderboards");
        Assert.True(game.Shows("42"));
    }

    [Fact]
    public void ADesktopPlayerCanFollowTheLinksAndQuit()
    {
        OpenOffline();
        game.Click("Discord");
        game.Click("Open Discord");
        game.Click("Settings");
        game.Click("Audio");
        game.Click("Open playlist");
        // The addresses are compared in the order of the clicks, and nothing else may have been
        // opened.
        Assert.Equal(
            [new Uri(GameSettings.Current.discordServerUrl), new Uri(GameSettings.Current.musicPlaylistUrl)],
            game.OpenedUrls
        );

        game.Click("Close");
        game.Click("Quit");
        Assert.True(App.IsQuitting);
    }

    [Theory]
    [MemberData(nameof(Tour.Screens), MemberType = typeof(Tour))]
    public void EveryPanelFitsTheScreen(int width, int height, int guiScale)
    {
        var tour = new Tour(game, width, height, guiScale);
        // The booster and the locked room are set up before the menu opens, so those panels have
        // content to lay out.
        Preferences.SetInt("Boosters.OpenPlayUnlimitedHydrogen", 12);
        game.Services.CreateRoom("Den", password: "Open");
        game.OpenMenu();
        // Each path goes on from the screen where the one before ended, so the closing steps
        // matter as much as the opening ones.
        tour.Follow("Sign in with password>Forgot password>Close>Close>Start playing>Challenges>Close>Boosters>Close");
        tour.Follow("Achievements>Close>Leaderboards>Close>Settings>Gameplay>Video>Audio>Close");
        tour.Follow("Rooms>Create room>Close>Den");
        Assert.Empty(tour.Problems);
    }

    /// <summary>
    /// For tests that need no account; it relies on the menu offering "Continue offline", so no
    /// user may be signed in.
    /// </summary>
    private void OpenOffline()
    {
        game.OpenMenu();
        game.Click("Continue offline");
    }
}
