using System.Globalization;

namespace OrbaltValdrun.Editor;

/// <summary>Numbers as the editor shows and reads them: the same on every device, like those in formulas.</summary>
internal static class NumberText
{
    public static string Of(float value, string? format = null) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>None for text that is no finite number.</summary>
    public static float? Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : null;
}
