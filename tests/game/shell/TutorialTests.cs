/*
 * Drives the tutorial panel with clicks and reads the player's state back from the bound manager.
 * The constructor opens the menu scene, spawns the panel in a HUD and opens it, so a test begins
 * by clicking an entry. Tests that need a playable clip first generate one with ffmpeg, named
 * after the entry they click, and then run the game until the state they wait for appears.
 */
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Tests;

public sealed class TutorialTests : ContentFixture
{
    private readonly Overlay panel;
    private readonly TutorialManager tutorial;

    public TutorialTests()
    {
        game.Open(SceneIndex.Menu);
        Scene.Spawn(Theme.Hud("Pause", order: 1000, TutorialLayout.Build(out panel).Bind(out tutorial)));
        panel.Open();
    }

    [Fact]
    public void AClipPlaysPausesStopsOnItsLastPictureAndPlaysAgain()
    {
        // The clip lasts one second (d=1), so the positions compared below lie between 0 and 1.
        Ffmpeg.Generate("testsrc=s=64x48:d=1", ContentPath("Tutorials/Flying and docking.mov"));
        game.Click("Flying and docking");
        game.RunUntil(() => tutorial.isPlaying);
        Assert.False(tutorial.loadingIcon.Active || tutorial.text.Entity.Active);
        var first = tutorial.player.Texture!.ToPng();

        game.Click("Video");
        var pausedAt = tutorial.player.Position;
        // Two seconds exceed the whole clip, so a position that still moved would be noticed.
        game.Run(2);
        Assert.True(tutorial.pausePanel.isOpen);
        Assert.Equal(pausedAt, tutorial.player.Position);

        var resumed = Time.RealNow;
        game.Click("Video");
        Assert.False(tutorial.pausePanel.isOpen);
        // No click comes before this: the pause panel must open by itself at the end of the clip.
        game.RunUntil(() => tutorial.pausePanel.isOpen);
        Assert.InRange(tutorial.player.Position, 0.9f, 1);
        // Measured in real time: a clip paused at 0.2 needs at least 0.7 seconds to reach 0.9.
        Assert.True(Time.RealNow - resumed > 0.9f - pausedAt, "The clip ran faster than its own pace.");
        Assert.NotEqual(first, tutorial.player.Texture!.ToPng());

        tutorial.TogglePause();
        // The position can only fall below 0.5 if the clip starts over.
        game.RunUntil(() => tutorial.player.Position < 0.5f);
        Assert.True(tutorial.isPlaying);
    }

    [Fact]
    public void AMissingClipStaysLoadingUntilAnotherIsChosenAndClosingStopsThatOne()
    {
        // Only Wiring gets a file, so choosing Building fails and is logged.
        Ffmpeg.Generate("testsrc=s=64x48:d=5", ContentPath("Tutorials/Wiring.mov"));
        game.Click("Building");
        game.RunUntil(() => game.LogLines.Any(line => line.Contains("could not be played")));
        game.Click("Video");
        Assert.True(tutorial.loadingIcon.Active);
        Assert.False(tutorial.isPlaying || tutorial.pausePanel.isOpen);

        game.Click("Wiring");
        game.RunUntil(() => tutorial.isPlaying);
        game.Click("Close", within: "Tutorials");

        Assert.False(panel.isOpen || tutorial.isLoaded);
        Assert.Null(tutorial.player.Texture);
    }

    [Fact]
    public void WithoutFfmpegThePanelSaysSoAndThePlaylistStillOpens()
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        // PATH belongs to the whole process, so the finally block restores it even if the click
        // throws.
        Environment.SetEnvironmentVariable("PATH", game.Folder);
        try
        {
            game.Click("Building");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        game.Click("Full playlist");

        Assert.True(game.Shows("need ffmpeg"));
        Assert.False(tutorial.loadingIcon.Active);
        Assert.Empty(game.LayoutProblems());
        Assert.Equal([new Uri(GameSettings.Current.tutorialPlaylistUrl)], game.OpenedUrls);
    }

    [Fact]
    public void OnlyWebAddressesArePlayed()
    {
        // A folder as the base address turns the clip's address into a file: address, which must
        // be refused.
        GameSettings.Current = GameSettings.Current with
        {
            contentServerBaseAddress = new Uri(game.Folder).AbsoluteUri,
        };

        game.Click("Building");

        Assert.Contains(game.LogLines, line => line.StartsWith("Refused to play 'file:"));
    }
}
