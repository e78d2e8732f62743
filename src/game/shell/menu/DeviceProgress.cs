namespace OrbaltValdrun.Shell;

/// <summary>
/// Whose progress the device holds. It has room for one account's, so a change of account must neither drop what the
/// server has not received yet nor send one account's progress over another's.
/// </summary>
internal static class DeviceProgress
{
    private const string AwaitsPullKey = "Progress.AwaitsPull";

    private static readonly string[] textKeys = [ProgressKeys.Storage, ProgressKeys.Blocks, ProgressKeys.LastModified];

    /// <summary>True until the account's own progress has arrived, however recently the player saved.</summary>
    public static bool AwaitsPull => Preferences.Has(AwaitsPullKey) || !Preferences.Has(ProgressKeys.LastModified);

    /// <summary>
    /// Whether the player has saved here since the device began to wait, while the account's own progress could not
    /// be had. Those gains would be lost to the pull.
    /// </summary>
    public static bool HasPlayedWhileAwaiting =>
        Preferences.Has(AwaitsPullKey)
        && Preferences.Has(ProgressKeys.LastModified)
        && Preferences.GetString(ProgressKeys.LastModified) != Preferences.GetString(AwaitsPullKey);

    /// <summary>Remembers the time of the device's progress at the start of the wait, to tell later saves by.</summary>
    public static void AwaitPull()
    {
        if (!Preferences.Has(AwaitsPullKey))
            Preferences.SetString(AwaitsPullKey, Preferences.GetString(ProgressKeys.LastModified));
    }

    /// <summary>Takes the device's progress as the account's, to be sent to the server as the newer.</summary>
    public static void Adopt()
    {
        Preferences.SetString(ProgressKeys.LastModified, Utilities.SerializeDateTimeSafe(DateTime.UtcNow));
        Preferences.Delete(AwaitsPullKey);
    }

    public static void Store(int credits, string storage, string blocks, string lastModified)
    {
        Preferences.SetInt(ProgressKeys.Credits, credits);
        Preferences.SetString(ProgressKeys.Storage, storage);
        Preferences.SetString(ProgressKeys.Blocks, blocks);
        Preferences.SetString(ProgressKeys.LastModified, lastModified);
        Preferences.Delete(AwaitsPullKey);
    }

    /// <summary>Keeps a copy for the day this account signs in here again.</summary>
    public static void PutAside(string userId)
    {
        if (!AwaitsPull)
            Copy(from: "", to: PrefixOf(userId));
    }

    /// <summary>Brings back what was put aside for an account. If nothing was, its progress is the server's.</summary>
    public static void TakeBack(string userId)
    {
        var kept = PrefixOf(userId);
        if (!Preferences.Has(kept + ProgressKeys.LastModified))
        {
            AwaitPull();
            return;
        }
        Copy(from: kept, to: "");
        Preferences.Delete(AwaitsPullKey);
        foreach (var key in textKeys.Append(ProgressKeys.Credits))
            Preferences.Delete(kept + key);
    }

    // Hashed, because the id opens the account and must not stay behind after signing out.
    private static string PrefixOf(string userId) => $"Progress.Kept.{Security.HashToString(userId)}.";

    private static void Copy(string from, string to)
    {
        Preferences.SetInt(to + ProgressKeys.Credits, Preferences.GetInt(from + ProgressKeys.Credits));
        foreach (var key in textKeys)
            Preferences.SetString(to + key, Preferences.GetString(from + key));
    }
}
