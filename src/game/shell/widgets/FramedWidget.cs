namespace OrbaltValdrun.Shell;

/// <summary>A clickable element with a background image and a child "Border" that lights up under the pointer.</summary>
public abstract class FramedWidget : Component, IHoverListener, IClickListener
{
    public UiImage? backgroundImage;
    public Color backgroundColor;
    public UiImage? borderImage;
    public Color borderColor;

    protected virtual bool HasFrame => true;

    protected virtual Color HoveredBorderColor => Constants.blueTextColor;

    protected virtual Color RestingBorderColor => borderColor;

    public abstract void OnClick(Pointer pointer);

    public void OnPointerEnter(Pointer pointer)
    {
        RememberColors();
        borderImage?.FadeTo(HoveredBorderColor);
    }

    public void OnPointerExit(Pointer pointer) => borderImage?.FadeTo(RestingBorderColor);

    protected override void Start() => RememberColors();

    protected void FadeBackground(Color color)
    {
        RememberColors();
        backgroundImage?.FadeTo(color);
    }

    // As late as possible, so that a new row can be recoloured, but before the first fade.
    private void RememberColors()
    {
        if (!HasFrame || backgroundImage is not null)
            return;
        backgroundImage = Entity.Require<UiImage>();
        borderImage = Entity.Require<UiImage>("Border");
        (backgroundColor, borderColor) = (backgroundImage.Color, borderImage.Color);
    }
}
