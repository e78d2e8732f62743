/*
 * Plays one sound when the pointer enters the Button on its own entity and another when it is
 * clicked.
 */
namespace OrbaltValdrun.Shell;

/// <summary>Gives a plain <see cref="Button"/> the theme's sounds.</summary>
public sealed class AudioButton : Component, IHoverListener, IClickListener
{
    public Button button = null!;

    public void OnPointerEnter(Pointer pointer)
    {
        // A button without a Tinted stays silent on hover, but still sounds when clicked.
        if (button.Tinted is not null)
            WidgetFeedback.PlaySound(0.5f, 0.8f);
    }

    public void OnPointerExit(Pointer pointer) { }

    public void OnClick(Pointer pointer) => WidgetFeedback.PlaySound();

    protected override void OnCreate() => button = Entity.Require<Button>();
}
