namespace OrbaltValdrun.Shell;

/// <summary>
/// Whose progress the device holds. It has room for one account's, so a change of account must neither drop what the
/// server has not received yet nor send one account's progress over another's.
/// </summary>
internal static class DeviceProgress
{
    public const string LastModifiedKey = "LastModified";

    private const string CreditsKey = "Credits";
    private const string AwaitsPullKey = "Progress.AwaitsPull";

    private static readonly string[] textKeys = ["Storage", "Blocks", LastModifiedKey];

    /// <summary>True until the account's own progress has arrived, however recently the player saved.</summary>
    public static bool AwaitsPull => Preferences.Has(AwaitsPullKey) || !Preferences.Has(LastModifiedKey);

    public static void AwaitPull() => Preferences.SetBool(AwaitsPullKey, true);

    public static void Store(int credits, string storage, string blocks, string lastModified)
    {
        Preferences.SetInt(CreditsKey, credits);
        Preferences.SetString("Storage", storage);
        Preferences.SetString("Blocks", blocks);
        Preferences.SetString(LastModifiedKey, lastModified);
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
        if (!Preferences.Has(kept + LastModifiedKey))
        {
            AwaitPull();
            return;
        }
        Copy(from: kept, to: "");
        Preferences.Delete(AwaitsPullKey);
        foreach (var key in textKeys.Append(CreditsKey))
            Preferences.Delete(kept + key);
    }

    // Hashed, because the id opens the account and must not stay behind after signing out.
    private static string PrefixOf(string userId) => $"Progress.Kept.{Security.HashToString(userId)}.";

    private static void Copy(string from, string to)
    {
        Preferences.SetInt(to + CreditsKey, Preferences.GetInt(from + CreditsKey));
        foreach (var key in textKeys)
            Preferences.SetString(to + key, Preferences.GetString(from + key));
    }
}
