namespace OrbaltValdrun.Shell;

/// <summary>How every themed widget answers the pointer.</summary>
public static class WidgetFeedback
{
    public const float FadeSeconds = 0.1f;

    /// <summary>Cross-fades a graphic's colour and leaves its alpha.</summary>
    public static void FadeTo(this UiGraphic graphic, Color color) =>
        graphic.CrossFade(color, FadeSeconds, keepAlpha: true);

    /// <summary>Colours a tab so that the selected one is of a piece with its panel.</summary>
    public static void ShowAsTab(this UiGraphic background, bool isSelected) =>
        background.FadeTo(isSelected ? Constants.bluePanelColor : Constants.blueButtonColor);

    public static void PlaySound(float volume = 1, float pitch = 1) =>
        AudioManager.instance.PlayStaticSound("button", volume, pitch);
}
