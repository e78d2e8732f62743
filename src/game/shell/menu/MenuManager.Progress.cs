/*
 * Brings both copies of the progress into line. While the device awaits the account's own
 * progress, Sync pulls outright; otherwise it asks for the server's time and Reconcile picks the
 * direction. Replies arrive later through callbacks, and a failed request is only logged, leaving
 * the device's progress as it was.
 */
namespace OrbaltValdrun.Shell;

// After each sign-in, the newer of the device's progress and the server's replaces the other.
public sealed partial class MenuManager
{
    private const float SimilarSeconds = 1;

    private void Sync()
    {
        if (DeviceProgress.AwaitsPull)
        {
            // Remembered in case the pull fails: the next save would pass for progress newer than the server's.
            DeviceProgress.AwaitPull();
            // When the wait has only just begun, the marker equals LastModified and the pull is
            // stored unasked. Only a save made since an earlier pull failed brings up the
            // question.
            Pull(DeviceProgress.HasPlayedWhileAwaiting ? AskWhoseProgress : Store);
            return;
        }
        var stored = Preferences.GetString(ProgressKeys.LastModified);
        var clientTime = Utilities.DeserializeDateTimeSafe(stored);
        Log.Info($"[Progress] Local data last modified {stored} > {clientTime}. Checking for updates...");
        Run(
            Api.GetLastModified(
                serverText => Reconcile(clientTime, serverText),
                error => Log.Error("[Progress] Failed to get server data last modified: " + error)
            )
        );
    }

    private void Reconcile(DateTime clientTime, string serverText)
    {
        // A blank time means that the server holds no progress to lose, so the device's goes up
        // without a comparison.
        if (string.IsNullOrWhiteSpace(serverText))
        {
            Log.Info("[Progress] Server data never modified");
            Push();
            return;
        }
        var serverTime = Utilities.DeserializeDateTimeSafe(serverText);
        Log.Info($"[Progress] Server data last modified {serverText} > {serverTime}");
        // Positive when the device is newer: a lead of 3 seconds pushes, -3 pulls, and 0.8 is
        // within the tolerance and does nothing.
        var lead = (float)(clientTime - serverTime).TotalSeconds;
        if (lead > SimilarSeconds)
            Push();
        else if (lead < -SimilarSeconds)
            Pull();
        else
            Log.Info("[Progress] Server and client last modified are similar, no sync necessary");
    }

    private void Pull() => Pull(Store);

    private void Pull(Action<int, string, string, string> pulled) =>
        Run(Api.GetProgress(pulled, error => Log.Error("[Progress] Failed to pull progress data: " + error)));

    private static void Store(int credits, string storage, string blocks, string lastModified)
    {
        // Keeps the time that came with the progress rather than the present one, so the next Sync
        // finds both sides alike and moves nothing.
        DeviceProgress.Store(credits, storage, blocks, lastModified);
        Log.Info(
            $"[Progress] Pulled progress data:\nCredits: {credits}\nStorages: {storage}\nBlocks: {blocks}\n"
                + $"Last modified: {lastModified}"
        );
    }

    /// <summary>Neither copy is plainly the newer: the account's was never had here, and the device's grew meanwhile.</summary>
    private void AskWhoseProgress(int credits, string storage, string blocks, string lastModified) =>
        DialogManager.instance.Create(
            "Your account's progress could not be loaded when you last signed in, and you have played on this device "
                + $"since.\nThis device has {CreditsText(Preferences.GetInt(ProgressKeys.Credits))}, your account "
                + $"{CreditsText(credits)}.\nWhich progress do you want to keep?",
            new(
                "This device's",
                () =>
                {
                    // Stamps the progress with the present time and ends the wait before the push.
                    // Should the push fail, the next Sync finds the device newer and pushes again,
                    // where it would otherwise pull.
                    DeviceProgress.Adopt();
                    Push();
                }
            ),
            new("My account's", () => Store(credits, storage, blocks, lastModified))
        );

    private static string CreditsText(int credits) => credits == 1 ? "1 credit" : $"{credits} credits";

    private void Push() =>
        Run(
            Api.SetProgress(
                Preferences.GetInt(ProgressKeys.Credits),
                Preferences.GetString(ProgressKeys.Storage),
                Preferences.GetString(ProgressKeys.Blocks),
                () => Log.Info("[Progress] Pushed progress data"),
                error => Log.Error("[Progress] Failed to push progress data: " + error)
            )
        );
}
