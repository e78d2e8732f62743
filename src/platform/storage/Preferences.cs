namespace OrbaltValdrun.Platform;

/// <summary>
/// The persistent store of texts, integers and floats by key. A value of another kind than the one asked for reads
/// as the default. Changes reach the disk moments later, off the frame loop, and at the latest when the game ends.
/// </summary>
public static class Preferences
{
    // A dragged slider changes a value every frame.
    private const double SecondsBetweenSaves = 0.25;

    // A disk that refuses is asked again now and then, so that the game hears when it has room again.
    private const double SecondsBetweenRetries = 2;

    private static Dictionary<string, object> values = [];
    private static PreferencesFile file = null!;
    private static Task<Exception?> saving = Task.FromResult<Exception?>(null);
    private static bool isChanged;
    private static bool isOutcomeTaken = true;
    private static double nextSave;

    /// <summary>
    /// Why the latest save failed; none while the preferences reach the disk. Until one succeeds, everything since the
    /// last good save lives only in memory, and the file on disk stays as that save left it.
    /// </summary>
    public static Exception? SaveFailure { get; private set; }

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    /// <summary>Booleans are stored as the texts "True" and "False".</summary>
    public static bool GetBool(string key, bool fallback = false) => Get(key, TextOf(fallback)) == bool.TrueString;

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);

    public static void SetBool(string key, bool value) => Set(key, TextOf(value));

    public static void Delete(string key) => isChanged |= values.Remove(key);

    /// <summary>Writes whatever is unsaved now, and waits for the disk. False while it refuses.</summary>
    public static bool Save()
    {
        Settle();
        if (isChanged || SaveFailure is not null)
        {
            BeginSave();
            Settle();
        }
        return SaveFailure is null;
    }

    internal static void Begin()
    {
        file = new PreferencesFile(DataFolder.PathOf("Preferences.json"));
        values = file.Read();
        saving = Task.FromResult<Exception?>(null);
        SaveFailure = null;
        isOutcomeTaken = true;
        isChanged = false;
        nextSave = 0;
    }

    internal static void SaveSoon()
    {
        if (!saving.IsCompleted)
            return;
        TakeOutcome();
        if (Time.RealNow >= nextSave && (isChanged || SaveFailure is not null))
            BeginSave();
    }

    /// <summary>The last word before the game ends.</summary>
    internal static void SaveAtEnd()
    {
        if (!Save())
            Log.Error($"The game ended before the preferences could be saved: {SaveFailure!.Message}");
    }

    private static void Settle()
    {
        saving.Wait();
        TakeOutcome();
    }

    private static void BeginSave()
    {
        var (target, snapshot) = (file, values.ToArray());
        saving = Task.Run(() => target.TryWrite(snapshot));
        (isChanged, isOutcomeTaken) = (false, false);
        nextSave = Time.RealNow + SecondsBetweenSaves;
    }

    /// <summary>Logs the start and the end of a spell of failures, not each failure in it.</summary>
    private static void TakeOutcome()
    {
        if (isOutcomeTaken)
            return;
        isOutcomeTaken = true;
        var outcome = saving.Result;
        if (outcome is not null && SaveFailure is null)
            Log.Error($"Unable to save the preferences: {outcome.Message}");
        else if (outcome is null && SaveFailure is not null)
            Log.Info("The preferences are saved again.");
        if (outcome is not null)
            nextSave = Time.RealNow + SecondsBetweenRetries;
        SaveFailure = outcome;
    }

    private static string TextOf(bool value) => value ? bool.TrueString : bool.FalseString;

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        isChanged |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
