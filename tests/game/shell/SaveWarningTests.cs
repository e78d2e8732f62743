/*
 * Tests what the player is told when the preferences cannot be written. RefuseWrites makes writes
 * fail with a given exception until it is called with null. The tests change the credits in
 * between and follow the warning dialog, the toasts, the log and the file on disk. The constructor
 * first saves a good state, then has NoteToast collect toasts at the end of each frame.
 */
using System.Text.Json.Nodes;

namespace OrbaltValdrun.Tests;

public sealed class SaveWarningTests : GameFixture
{
    private const string Refused = "Unable to save your progress";

    private readonly List<string> toasts = [];

    public SaveWarningTests()
    {
        game.EnterOpenPlay();
        CreditsManager.instance.Credits = 10_000;
        // Saved while writes still succeed, so that the disk holds a known state to compare with
        // later.
        Preferences.Save();
        game.ExpectError("Unable to save the preferences");
        game.ExpectError("The game ended before the preferences could be saved");
        game.FrameEnded += NoteToast;
    }

    private static string ToastText => NotificationManager.instance.notificationText.Text;

    /// <summary>
    /// The second argument of IOException becomes its HResult, here the system's error number: 28
    /// for a full disk and 30 for a read-only file system. ServicesWarningTests runs on the same
    /// cases.
    /// </summary>
    public static TheoryData<Exception, string> Refusals =>
        new()
        {
            { new IOException("Read-only file system", 30), "the data folder can not be written" },
            { new UnauthorizedAccessException("Access to the path is denied."), "the data folder can not be written" },
            { new IOException("No space left on device", 28), "the disk is full" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void PurchasesThatCannotBeSavedAreToldOnce_AndSoIsTheirSaveOnceThereIsRoom(Exception refusal, string reason)
    {
        // Read before any purchase, this is the amount that must come back after the restart,
        // because no later save reaches the disk.
        var saved = Preferences.GetInt("Credits");
        game.RefuseWrites(refusal);
        game.Click("Station Services");
        game.Click("Market");
        var warnings = 0;
        for (var purchase = 0; purchase < 5; purchase++)
        {
            game.Click("Battery");
            game.Click($"Buy for {Block.FindTemplate("Battery")!.info.marketValue} CR");
            game.Run(3);
            if (game.Shows($"{Refused}: {reason}.\nThe game keeps trying"))
            {
                warnings++;
                // Closing the warning lets a repeated one be counted, so a total of 1 means that
                // the four other purchases raised none.
                game.Click("Ok");
            }
        }

        Assert.Equal(1, warnings);
        Assert.Single(game.LogLines, line => line.Contains("Unable to save the preferences"));
        // Neither the file, checked in the callback, nor the preference after the restart may show
        // the money spent.
        game.Restart(() => Assert.Equal(saved, CreditsOnDisk()));
        Assert.Equal(saved, Preferences.GetInt("Credits"));
    }

    [Fact]
    public void SavingAgainIsTold_AndClosesTheWarningAloneWhateverOpenedAfterIt()
    {
        game.RefuseWrites(new IOException("No space left on device", 28));
        CreditsManager.instance.Credits = 5;
        game.RunUntil(() => game.Shows(Refused));
        // This dialog lies in front of the warning, so closing whichever is newest would take away
        // the wrong one.
        DialogManager.instance.CreateNotification("Opened after the warning.");
        game.Settle();
        game.RefuseWrites(null);
        // With writes allowed again nothing else is done here, so the toast has to come from the
        // game's own next attempt to save.
        game.RunUntil(() => toasts.Count == 1);

        Assert.Equal("Your progress is saved again.", toasts[0]);
        game.Settle();
        Assert.False(game.Shows(Refused));
        Assert.True(game.Shows("Opened after the warning."));
        Assert.Equal(5, CreditsOnDisk());
    }

    [Fact]
    public void QuittingWhileUnsavedAsksFirst_AndQuitsAtOnceOnceItIsSaved()
    {
        game.RefuseWrites(new IOException("No space left on device", 28));
        CreditsManager.instance.Credits = 5;
        game.CloseWindow();
        Assert.True(game.Shows($"{Refused}: the disk is full.\nIf you quit now"));
        // Asking again while the question stands is no answer to it.
        game.CloseWindow();
        game.Settle();
        Assert.False(App.IsQuitting);
        Assert.Single(game.VisibleTexts(), text => text.Contains("If you quit now"));
        // Declining leaves the game running and the credits unsaved, which is why the next attempt
        // to close asks again.
        game.Click("Keep playing");
        Assert.False(App.IsQuitting);

        game.CloseWindow();
        game.Click("Quit anyway");
        Assert.True(App.IsQuitting);

        game.Restart();
        game.RefuseWrites(null);
        game.Open(SceneIndex.Menu);
        // Nothing is refused now, so the same request quits without a question.
        game.CloseWindow();
        Assert.True(App.IsQuitting);
    }

    /// <summary>
    /// Reads the file itself, because Preferences can hold a value in memory that has not been
    /// written.
    /// </summary>
    private static int CreditsOnDisk() =>
        (int)JsonNode.Parse(File.ReadAllText(DataFolder.PathOf("Preferences.json")))!["integers"]!["Credits"]!;

    private void NoteToast()
    {
        // An open toast is seen again in every frame, so its text is added only when it differs
        // from the last one noted. Two equal toasts in a row therefore count as one.
        if (NotificationManager.Current is { notificationPanel.isOpen: true } && toasts.LastOrDefault() != ToastText)
            toasts.Add(ToastText);
    }
}
