/*
 * Fades a text field's border as the pointer enters and leaves, and plays a sound on a click.
 */
namespace OrbaltValdrun.Shell;

/// <summary>Gives a text field the theme's hover border and click sound.</summary>
public sealed class BetterInputField : Component, IHoverListener, IClickListener
{
    public UiImage borderImage = null!;
    public Color borderColor;

    public void OnPointerEnter(Pointer pointer) =>
        borderImage.CrossFade(Constants.blueTextColor, WidgetFeedback.FadeSeconds);

    public void OnPointerExit(Pointer pointer) => borderImage.CrossFade(borderColor, WidgetFeedback.FadeSeconds);

    public void OnClick(Pointer pointer) => WidgetFeedback.PlaySound();

    protected override void OnCreate()
    {
        borderImage = Entity.Require<UiImage>("Border");
        // Read before any hover fade, as this is the colour that OnPointerExit returns to.
        borderColor = borderImage.Color;
    }
}
