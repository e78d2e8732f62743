using System.Text.Json;

namespace OrbaltValdrun.Platform;

/// <summary>The preferences on disk: one JSON object for each kind of value.</summary>
internal sealed class PreferencesFile(string path)
{
    private static readonly JsonSerializerOptions format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private bool mustNotOverwrite;
    private bool hasReportedFailure;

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

    public bool TryWrite(KeyValuePair<string, object>[] values)
    {
        if (mustNotOverwrite)
            return true;
        try
        {
            var sections = new Sections(OfKind<string>(values), OfKind<int>(values), OfKind<float>(values));
            DataFolder.Write(path, JsonSerializer.SerializeToUtf8Bytes(sections, format));
            hasReportedFailure = false;
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            if (!hasReportedFailure)
                Log.Error($"Unable to save the preferences: {exception.Message}");
            hasReportedFailure = true;
            return false;
        }
    }

    private static Dictionary<string, object> Parse(byte[] json)
    {
        var sections = JsonSerializer.Deserialize<Sections>(json, format) ?? throw new JsonException();
        var values = new Dictionary<string, object>();
        foreach (var (key, value) in sections.Strings)
            values[key] = value ?? "";
        foreach (var (key, value) in sections.Integers)
            values[key] = value;
        foreach (var (key, value) in sections.Floats.Where(entry => float.IsFinite(entry.Value)))
            values[key] = value;
        return values;
    }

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
            Log.Error($"The preferences could not be read and will not be saved: {exception.Message}");
        }
    }

    private sealed record Sections(
        Dictionary<string, string> Strings,
        Dictionary<string, int> Integers,
        Dictionary<string, float> Floats
    );
}
