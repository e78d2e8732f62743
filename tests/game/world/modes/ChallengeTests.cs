/*
 * Runs whole challenges, from entering the scene to the result dialog. EnterChallenge starts one
 * with the player's vehicle, and the tests then damage the satellite, let time pass or call the
 * manager directly. Results are read from the screen, the sounds and the stored preferences.
 * Settle comes before most of these checks, so that dialogs have finished opening.
 */
namespace OrbaltValdrun.Tests;

public sealed class ChallengeTests : GameFixture
{
    private static ChallengeManager Manager => ChallengeManager.instance;

    /// <summary>
    /// Rules differ by challenge: one fails only when the satellite breaks, another at a damage of
    /// 1, and others ignore damage altogether.
    /// </summary>
    [Theory]
    [InlineData("First Contact", 1000, null)]
    [InlineData("Handle With Care", 1, null)]
    [InlineData("Handle With Care", 1000, "You broke the satellite.")]
    [InlineData("The Far Side", 1, "You damaged the satellite.")]
    [InlineData("Threading the Needle", 1000, null)]
    public void EachRuleFailsOnItsOwnHarmAlone(string challenge, float damage, string? reason)
    {
        game.EnterChallenge(challenge);

        Manager.challengeAssets.GetInChildren<Battery>()!.Damage(damage, isContinuous: false);
        game.Settle();

        Assert.Equal(reason is not null, Manager.isCompleted);
        // Without a reason only the prefix is searched for, so a failure for any cause would be
        // noticed.
        Assert.Equal(reason is not null, game.Shows("Challenge failed. " + reason));
    }

    [Fact]
    public void AHarmlessNudgeFailsTheNoCollisionRule()
    {
        var hull = game.EnterChallenge("Threading the Needle").segments[0].rb;
        // MinBy picks the block with the lowest Y, the first one met by a hull coming from below.
        var top = Manager.challengeAssets.GetAllInChildren<Block>().MinBy(block => block.Position.Y)!;
        hull.Position = top.Position - new Vector2(0, 4.8f);
        // Without drag the slow approach keeps its speed until contact. The block must come out
        // undamaged, as the touch alone is what fails the run.
        hull.LinearDrag = 0;
        hull.Velocity = new Vector2(0, 0.5f);

        game.RunUntil(() => game.Shows("Challenge failed. You hit the satellite."));
        Assert.Equal(top.info.integrity, top.integrity);
    }

    /// <summary>
    /// A best of 0 means that none is stored yet. Tenths are cut off, not rounded: 65.37 seconds
    /// read 1:05.3. A slower win, 2.0 against 1.5, keeps the old best and plays the plain sound.
    /// </summary>
    [Theory]
    [InlineData(0, "Challenge complete!\n\nYour time: 0:02.0", "record win", true)]
    [InlineData(65.37f, "personal best!\n\nYour new time: 0:02.0    Old personal best: 1:05.3", "record win", true)]
    [InlineData(1.5f, "Challenge complete!\n\nYour time: 0:02.0    Personal best: 0:01.5", "win", false)]
    public void AWinIsMeasuredAgainstThePersonalBest(float best, string text, string sound, bool isStored)
    {
        Preferences.SetFloat("Challenge.First Contact", best);
        game.EnterChallenge("First Contact");
        game.Run(2.02f);

        Manager.Win();
        // The first result stands, so a failure after the win must change nothing.
        Manager.Fail("Too late.");
        game.Settle();

        Assert.True(game.Shows(text));
        Assert.False(game.Shows("Too late."));
        Assert.Equal(sound, game.PlayedSounds[^1].Name);
        Assert.Equal(isStored ? 2.03f : best, Preferences.GetFloat("Challenge.First Contact"), 0.02f);
    }

    [Theory]
    [InlineData("Against the Clock", 60, "You ran out of time.")]
    [InlineData("First Contact", 600, "You took so long that our timer literally ran out of digits.")]
    public void TheTimerEndsARunAndARestartBeginsAnew(string challenge, float seconds, string reason)
    {
        game.EnterChallenge(challenge);
        // The extra second ends the loop even if the timer never does; the next assertion then
        // fails. Frames last 0.1 seconds, which explains its tolerance of 0.11.
        while (!Manager.isCompleted && Time.SinceSceneLoad < seconds + 1)
            game.Frame(0.1f);
        Assert.Equal(seconds, Time.SinceSceneLoad, 0.11f);
        game.Settle();
        Assert.True(game.Shows(reason));

        game.Click("Restart Challenge");
        game.AwaitScene(SceneIndex.Game);
        Assert.True(game.Shows("0:00.0"));
    }

    [Fact]
    public void AnUnreadableAutosaveIsLeftAloneAndThePresetStartsBelowTheOrigin()
    {
        // The error has to be announced before it is logged on entering the challenge.
        game.ExpectError("Unable to read 'Autosave.orv'");
        DataFolder.Write(VehicleFiles.RecordPath("Autosave"), "{ broken");

        var blocks = game.EnterChallenge("First Contact").Blocks.ToArray();

        // The preset stands in for the broken file, which must keep its content so that the player
        // can still rescue it.
        Assert.Equal(VehicleFiles.ReadPreset("Orbalt").b!.Count, blocks.Length);
        Assert.Equal(0, blocks.Max(block => block.Position.Y), 0.001f);
        Assert.Equal("{ broken", File.ReadAllText(VehicleFiles.RecordPath("Autosave")));

        game.Press(Key.Escape);
        game.Click("Change Vehicle");
        // The editor is told where it was opened from.
        Assert.Equal("Challenge", Preferences.GetString("Mode.Editor"));
    }

    [Fact]
    public void AnUnknownChallengeLeadsBackToTheMenu()
    {
        game.EnterChallenge("Withdrawn");
        game.Click("Main Menu");
        game.AwaitScene(SceneIndex.Menu);
    }
}
