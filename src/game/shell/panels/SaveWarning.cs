namespace OrbaltValdrun.Shell;

/// <summary>
/// Tells the player when their progress, settings and records can no longer be written to the data folder, once for
/// each spell of failures, and once more when writing works again. A quit while something is unsaved asks first.
/// </summary>
public sealed class SaveWarning : Component, IQuitGuard
{
    private const string SavedAgain = "Your progress is saved again.";

    private bool isTold;

    // The failure's own dialog, which no longer holds once saving works again.
    private Entity? warning;

    // The question about quitting while it stands; it goes with its scene, or with the player's answer.
    private Entity? question;

    /// <summary>Why the data folder refused a write, in the player's words rather than the system's and its paths.</summary>
    public static string Reason(Exception failure) =>
        DataFolder.IsDiskFull(failure) ? "the disk is full" : "the data folder can not be written";

    bool IQuitGuard.MayQuit()
    {
        // A second request while the question stands is no answer to it, and asking twice would stack the dialogs.
        if (question.Exists() && question.Require<Overlay>().isOpen)
            return false;
        if (Preferences.Save() || DialogManager.Current is not { } dialogs)
            return true;
        isTold = true;
        question = dialogs.Create(
            $"Unable to save your progress: {Reason(Preferences.SaveFailure!)}.\n"
                + "If you quit now, everything since it was last saved is lost.",
            new("Keep playing", null),
            new("Quit anyway", App.Quit)
        );
        return false;
    }

    // Late, so that a scene that has just started has its dialogs. A failure is a dialog, which no toast replaces.
    protected override void LateUpdate()
    {
        var failure = Preferences.SaveFailure;
        if (failure is not null == isTold || DialogManager.Current is not { } dialogs)
            return;
        isTold = failure is not null;
        if (failure is null)
        {
            if (warning.Exists())
                warning.Require<Overlay>().CloseAndDestroy();
            NotificationManager.Current?.Create(SavedAgain);
            return;
        }
        // Word that all is well no longer holds.
        if (NotificationManager.Current is { notificationText.Text: SavedAgain } toasts)
            toasts.notificationPanel.Close();
        warning = dialogs.CreateNotification(
            $"Unable to save your progress: {Reason(failure)}.\n"
                + "The game keeps trying, and tells you once it works again. Until then, quitting loses what you do."
        );
    }
}
