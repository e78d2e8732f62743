namespace OrbaltValdrun.Shell;

/// <summary>The themed button.</summary>
public sealed class BetterButton : FramedWidget, IPressListener
{
    public bool isInteractable = true;
    public Style style;

    /// <summary>Whether <see cref="EscapeKey"/> may press this button.</summary>
    public bool answersEscape;

    public event Action? onClick;

    public enum Style
    {
        /// <summary>Shows hover and press.</summary>
        full,

        /// <summary>Has no frame to colour.</summary>
        iconOnly,

        /// <summary>Shows hover only, because its owner colours the background.</summary>
        tab,
    }

    protected override bool HasFrame => style != Style.iconOnly;

    protected override Color HoveredBorderColor => Color.White;

    private bool ShowsPress => isInteractable && style == Style.full;

    public void SetInteractable(bool isInteractable)
    {
        this.isInteractable = isInteractable;
        if (!HasFrame || Entity.GetInChildren<UiText>() is not { } text)
            return;
        text.Color = text.Color.WithAlpha(isInteractable ? 1 : 0.5f);
        Entity.GetAllInChildren<UiImage>().Find(image => image.Name == "Icon")?.Color = text.Color;
    }

    public void ForceExit()
    {
        backgroundImage?.Color = backgroundColor;
        borderImage?.Color = borderColor;
    }

    public void OnPointerDown(Pointer pointer)
    {
        if (ShowsPress)
            FadeBackground(borderColor);
    }

    // Also when the button was locked while it was held, or it would look pressed for good.
    public void OnPointerUp(Pointer pointer)
    {
        if (style == Style.full)
            FadeBackground(backgroundColor);
    }

    public override void OnClick(Pointer pointer) => Press();

    public void Press()
    {
        if (!isInteractable)
            return;
        onClick?.Invoke();
        WidgetFeedback.PlaySound();
    }
}
