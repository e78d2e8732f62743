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
            Pull();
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
        if (string.IsNullOrWhiteSpace(serverText))
        {
            Log.Info("[Progress] Server data never modified");
            Push();
            return;
        }
        var serverTime = Utilities.DeserializeDateTimeSafe(serverText);
        Log.Info($"[Progress] Server data last modified {serverText} > {serverTime}");
        var lead = (float)(clientTime - serverTime).TotalSeconds;
        if (lead > SimilarSeconds)
            Push();
        else if (lead < -SimilarSeconds)
            Pull();
        else
            Log.Info("[Progress] Server and client last modified are similar, no sync necessary");
    }

    private void Pull()
    {
        Run(Api.GetProgress(Store, error => Log.Error("[Progress] Failed to pull progress data: " + error)));

        static void Store(int credits, string storage, string blocks, string lastModified)
        {
            DeviceProgress.Store(credits, storage, blocks, lastModified);
            Log.Info(
                $"[Progress] Pulled progress data:\nCredits: {credits}\nStorages: {storage}\nBlocks: {blocks}\n"
                    + $"Last modified: {lastModified}"
            );
        }
    }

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
