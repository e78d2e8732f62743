/*
 * Turns the preferences into JSON and back for Preferences, which calls Read once at the start and
 * then passes snapshots to TryWrite on a worker thread, one save at a time. A file that cannot be
 * read is renamed out of the way and the game starts with no values. If the rename fails too,
 * TryWrite repeats it before it writes.
 */
using System.Text.Json;

namespace OrbaltValdrun.Platform;

/// <summary>The preferences on disk: one JSON object for each kind of value.</summary>
internal sealed class PreferencesFile(string path)
{
    /// <summary>
    /// A section that is missing or null fails as a JsonException, so Parse never meets a null
    /// dictionary.
    /// </summary>
    private static readonly JsonSerializerOptions format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    // Set while a file that could not be read is still in the way: it is moved aside before anything replaces it.
    private bool mustNotOverwrite;

    public Dictionary<string, object> Read()
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : [];
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsFileError(exception))
        {
            SetAside();
            return [];
        }
    }

    /// <returns>Why nothing was written, or none once the file holds the values.</returns>
    public Exception? TryWrite(KeyValuePair<string, object>[] values)
    {
        try
        {
            if (mustNotOverwrite && File.Exists(path))
                Log.Error($"The preferences that could not be read were kept as '{DataFolder.SetAside(path)}'.");
            // Reached only when nothing unread is in the way. If the rename above throws, the flag
            // stays set and the next save tries again.
            mustNotOverwrite = false;
            var sections = new Sections(OfKind<string>(values), OfKind<int>(values), OfKind<float>(values));
            DataFolder.Write(path, JsonSerializer.SerializeToUtf8Bytes(sections, format));
            return null;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            return exception;
        }
    }

    private static Dictionary<string, object> Parse(byte[] json)
    {
        var sections = JsonSerializer.Deserialize<Sections>(json, format) ?? throw new JsonException();
        var values = new Dictionary<string, object>();
        // Null checks do not reach the values inside a dictionary, hence the fallback. A key found
        // in several sections keeps the last one read: floats over integers over texts.
        foreach (var (key, value) in sections.Strings)
            values[key] = value ?? "";
        foreach (var (key, value) in sections.Integers)
            values[key] = value;
        // A number such as 1e99 reads as infinity, which the serializer refuses to write, so
        // keeping it would make later saves fail.
        foreach (var (key, value) in sections.Floats.Where(entry => float.IsFinite(entry.Value)))
            values[key] = value;
        return values;
    }

    /// <summary>
    /// A boxed int is no float, so each value lands in one section only.
    /// </summary>
    private static Dictionary<string, T> OfKind<T>(KeyValuePair<string, object>[] values) =>
        values.Where(entry => entry.Value is T).ToDictionary(entry => entry.Key, entry => (T)entry.Value);

    private void SetAside()
    {
        try
        {
            Log.Error($"The preferences could not be read and were kept as '{DataFolder.SetAside(path)}'.");
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            mustNotOverwrite = true;
            Log.Error(
                "The preferences could not be read nor set aside. Each save tries again to set them aside first, and "
                    + $"writes nothing until it can: {exception.Message}"
            );
        }
    }

    private sealed record Sections(
        Dictionary<string, string> Strings,
        Dictionary<string, int> Integers,
        Dictionary<string, float> Floats
    );
}
