namespace OrbaltValdrun.Platform;

/// <summary>Makes an element clickable, and can tint a graphic while the pointer is over it or presses it.</summary>
public sealed class Button : UiComponent, IHoverListener, IPressListener, IClickListener
{
    private const float FadeSeconds = 0.1f;

    private Color restColor;
    private bool isHovered;
    private bool isPressed;

    public event Action? Clicked;

    /// <summary>The graphic that shows hover and press, if any. It rests at the colour it has when the pointer comes.</summary>
    public UiGraphic? Tinted { get; set; }

    /// <summary>By default a little lighter than at rest.</summary>
    public Color? HoverColor { get; set; }

    /// <summary>By default darker than at rest.</summary>
    public Color? PressedColor { get; set; }

    void IHoverListener.OnPointerEnter(Pointer pointer) => Show(hovered: true, isPressed);

    void IHoverListener.OnPointerExit(Pointer pointer) => Show(hovered: false, isPressed);

    void IPressListener.OnPointerDown(Pointer pointer) => Show(isHovered, pressed: true);

    void IPressListener.OnPointerUp(Pointer pointer) => Show(isHovered, pressed: false);

    void IClickListener.OnClick(Pointer pointer) => Clicked?.Invoke();

    private void Show(bool hovered, bool pressed)
    {
        if (Tinted is null)
            return;
        if (!isHovered && !isPressed)
            restColor = Tinted.TargetColor;
        (isHovered, isPressed) = (hovered, pressed);
        var color =
            pressed ? PressedColor ?? Shade(Color.Black, 0.25f)
            : hovered ? HoverColor ?? Shade(Color.White, 0.15f)
            : restColor;
        Tinted.CrossFade(color, FadeSeconds);
    }

    private Color Shade(Color toward, float amount) => Color.Lerp(restColor, toward, amount).WithAlpha(restColor.A);
}
