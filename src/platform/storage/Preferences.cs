namespace OrbaltValdrun.Platform;

/// <summary>
/// The persistent store of texts, integers and floats by key. A value of another kind than the one asked for reads
/// as the default. Changes reach the disk moments later, off the frame loop, and at the latest when the game ends.
/// </summary>
public static class Preferences
{
    // A dragged slider changes a value every frame.
    private const double SecondsBetweenSaves = 0.25;

    private static Dictionary<string, object> values = [];
    private static PreferencesFile file = null!;
    private static Task<bool> saving = Task.FromResult(true);
    private static bool isChanged;
    private static double nextSave;

    private static bool IsUnsaved => isChanged || !saving.Result;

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

    internal static void Begin()
    {
        file = new PreferencesFile(DataFolder.PathOf("Preferences.json"));
        values = file.Read();
        saving = Task.FromResult(true);
        isChanged = false;
        nextSave = 0;
    }

    internal static void SaveSoon()
    {
        if (Time.RealNow >= nextSave && saving.IsCompleted && IsUnsaved)
            BeginSave();
    }

    internal static void Save()
    {
        saving.Wait();
        if (IsUnsaved)
            BeginSave();
        saving.Wait();
    }

    private static void BeginSave()
    {
        var (target, snapshot) = (file, values.ToArray());
        saving = Task.Run(() => target.TryWrite(snapshot));
        isChanged = false;
        nextSave = Time.RealNow + SecondsBetweenSaves;
    }

    private static string TextOf(bool value) => value ? bool.TrueString : bool.FalseString;

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        isChanged |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
