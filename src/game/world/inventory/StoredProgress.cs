using System.Text.Json;

namespace OrbaltValdrun.World;

/// <summary>Reads and writes the preferences that hold the player's progress.</summary>
internal static class StoredProgress
{
    /// <summary>
    /// The map stored under a key; empty when there is none. Text that is no such map is copied to a key of its own,
    /// because the next save replaces it.
    /// </summary>
    public static Dictionary<string, T> Read<T>(string key)
    {
        var text = Preferences.GetString(key);
        if (string.IsNullOrWhiteSpace(text))
            return [];
        if (IsReadable<T>(text))
            return Parse<T>(text)!;

        Log.Warning($"[Progress] '{key}' is unreadable and was set aside as '{SetAside(key, text)}'.");
        return [];
    }

    /// <summary>Whether a text would be read as a map, or is blank and read as none.</summary>
    public static bool IsReadable<T>(string text) =>
        string.IsNullOrWhiteSpace(text) || Parse<T>(text) is { } map && map.Values.All(value => value is not null);

    public static void Write<T>(string key, Dictionary<string, T> map)
    {
        Preferences.SetString(key, JsonSerializer.Serialize(map));
        Stamp();
    }

    /// <summary>Notes the time of a change, by which the menu tells whose progress is newer.</summary>
    public static void Stamp() =>
        Preferences.SetString(ProgressKeys.LastModified, Utilities.SerializeDateTimeSafe(DateTime.UtcNow));

    private static Dictionary<string, T>? Parse<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string SetAside(string key, string text)
    {
        for (var number = 1; ; number++)
        {
            var spareKey = $"{key}.Unreadable.{number}";
            if (Preferences.GetString(spareKey, text) != text)
                continue;
            Preferences.SetString(spareKey, text);
            return spareKey;
        }
    }
}
