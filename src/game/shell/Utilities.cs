using System.Globalization;

namespace OrbaltValdrun.Shell;

/// <summary>Small operations that many screens share.</summary>
public static partial class Utilities
{
    private const string RoundTrip = "O";
    private static readonly List<Entity> pointerHits = [];

    public static string SerializeDateTimeSafe(DateTime dateTime) =>
        dateTime.ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>A text that is no date counts as older than any date.</summary>
    public static DateTime DeserializeDateTimeSafe(string? dateTime)
    {
        var culture = CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(dateTime, RoundTrip, culture, DateTimeStyles.RoundtripKind, out var parsed))
            return parsed;
        Log.Error($"Failed to deserialize datetime: {dateTime}. Using min value instead");
        return DateTime.MinValue;
    }

    /// <summary>Whether the pointer is on the interface, so that the world should leave it alone.</summary>
    public static bool IsPointerOverUI()
    {
        UiSystem.Raycast(Input.PointerPosition, pointerHits);
        var isOver = pointerHits.Exists(static hit => hit.Name != "Zoom Area");
        pointerHits.Clear();
        return isOver;
    }
}
