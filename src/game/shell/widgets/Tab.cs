namespace OrbaltValdrun.UI;

/// <summary>One tab of a <see cref="TabGroup"/>.</summary>
public sealed class Tab : FramedWidget
{
    public TabGroup tabGroup = null!;

    /// <summary>Raised whenever the tab is selected, even if it already was.</summary>
    public event Action? onSelect;

    protected override Color RestingBorderColor => Constants.blueButtonColor;

    public void Set(bool isEnabled)
    {
        if (isEnabled)
            onSelect?.Invoke();
        FadeBackground(isEnabled ? Constants.bluePanelColor : Constants.blueButtonColor);
    }

    public override void OnClick(Pointer pointer)
    {
        tabGroup.Select(this);
        WidgetFeedback.PlaySound();
    }

    protected override void OnCreate() => tabGroup = Entity.GetInParents<TabGroup>()!;
}
