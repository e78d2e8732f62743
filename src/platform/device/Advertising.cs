namespace OrbaltValdrun.Platform;

/// <summary>The colours of the advertising service's own privacy dialog.</summary>
public readonly record struct ConsentColors(
    Color TitleBackground,
    Color TitleText,
    Color ContentBackground,
    Color ContentText,
    Color ButtonBackground,
    Color ButtonText
);

/// <summary>The device's advertising service. A desktop has none, so the calls only leave a line in the log.</summary>
public static class Advertising
{
    public static void Start(ConsentColors consentDialog, bool pausesGame) =>
        Log.Info("Advertising: there is no service to start on this device.");

    public static void ShowReportPopup() => Log.Info("Advertising: there is no advertisement to report.");
}
