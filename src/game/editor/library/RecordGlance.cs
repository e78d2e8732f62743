using System.Text;
using System.Text.Json;

namespace OrbaltValdrun.Editor;

/// <summary>
/// What a workshop row shows of an entry's record, read in one pass without building it: whether it is a vehicle at
/// all, its launchpad size and its name. The whole record is read only when the player loads it.
/// </summary>
internal readonly record struct RecordGlance(bool IsVehicle, int LaunchpadSize, string? Name)
{
    private static readonly RecordGlance none = new(false, -1, null);

    /// <summary>A key that is no JSON object with a list of blocks is no vehicle. A key given twice counts as its last
    /// value, as the record's reader takes it.</summary>
    public static RecordGlance Of(string? key)
    {
        if (key is null)
            return none;
        try
        {
            var json = new Utf8JsonReader(Encoding.UTF8.GetBytes(key));
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
                return none;
            var (hasBlocks, size, name) = (false, 0, (string?)null);
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var property = json.GetString();
                json.Read();
                switch (property, json.TokenType)
                {
                    case ("b", _):
                        hasBlocks = json.TokenType == JsonTokenType.StartArray;
                        break;
                    case ("ls", JsonTokenType.Number):
                        size = int.CreateSaturating(Math.Round(json.GetDouble()));
                        break;
                    case ("ls", not JsonTokenType.Null):
                        return none;
                    case ("n", JsonTokenType.String):
                        name = json.GetString();
                        break;
                    case ("n", _):
                        name = null;
                        break;
                }
                json.Skip();
            }
            // The rest must be well formed too, or the record would not read.
            while (json.Read()) { }
            return hasBlocks ? new RecordGlance(true, size, name) : none;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return none;
        }
    }
}
