namespace OrbaltValdrun.Shell;

/// <summary>The settings screen, and the interface scale that every scene applies when it starts.</summary>
public sealed partial class SettingsManager : Unique<SettingsManager>
{
    private const string GuiScaleKey = "Settings.GuiScale";

    /// <summary>How many canvas units the screen is high at the chosen interface scale.</summary>
    public static float ReferenceHeight =>
        GuiScale switch
        {
            0 => 2160,
            1 => 1620,
            _ => 1080,
        };

    private static int GuiScale => Preferences.GetInt(GuiScaleKey, App.IsMobile ? 2 : 1);

    public static void ApplyGuiScale()
    {
        foreach (var canvas in Canvas.All)
            canvas.ReferenceHeight = ReferenceHeight;
    }
}
