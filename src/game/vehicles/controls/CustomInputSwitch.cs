/*
 * Holds a value that each press flips and that the base class writes to the active vehicle in
 * every physics step. The colours are worked out from that value when they are asked for, so it
 * has to change before Show is called.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A custom input that flips with each press: red while off, green while on.</summary>
public sealed class CustomInputSwitch : CustomInput, IPressListener, IHoverListener
{
    private const float FadeSeconds = 0.1f;

    private UiImage background = null!;
    private UiImage border = null!;
    private UiText text = null!;

    private Color BackgroundColor => value ? Constants.greenButtonColor : Constants.redButtonColor;

    private Color BorderColor => value ? Constants.greenBorderColor : Constants.redBorderColor;

    public void OnPointerDown(Pointer pointer)
    {
        value = !value;
        AudioManager.instance.PlayStaticSound("button", 1, 1);
        // The background takes the border's colour while the pointer is down, until OnPointerUp
        // fades it back.
        Show(BorderColor, FadeSeconds);
    }

    public void OnPointerUp(Pointer pointer) => Show(BackgroundColor, FadeSeconds);

    public void OnPointerEnter(Pointer pointer) => border.CrossFade(Color.White, FadeSeconds);

    public void OnPointerExit(Pointer pointer) => border.CrossFade(BorderColor, FadeSeconds);

    protected override void OnCreate()
    {
        background = Entity.Require<UiImage>();
        border = Entity.Require<UiImage>("Border");
        text = Entity.Require<UiText>("Text");
        Show(BackgroundColor, 0);
    }

    /// <summary>
    /// Only the background is passed in, since it differs during a press; border and text follow
    /// the value.
    /// </summary>
    private void Show(Color backgroundColor, float seconds)
    {
        background.CrossFade(backgroundColor, seconds);
        border.CrossFade(BorderColor, seconds);
        text.CrossFade(value ? Constants.greenTextColor : Constants.redTextColor, seconds);
    }
}
