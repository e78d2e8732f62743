namespace OrbaltValdrun.Shell;

/// <summary>A button that stays lit while it is on.</summary>
public sealed class BetterToggle : FramedWidget
{
    public bool isEnabled;

    /// <summary>Raised by every <see cref="Set"/>, whether or not the state changed.</summary>
    public event Action<bool>? onValueChanged;

    public void Set(bool isEnabled)
    {
        SetWithoutNotify(isEnabled);
        onValueChanged?.Invoke(isEnabled);
    }

    public void SetWithoutNotify(bool isEnabled)
    {
        this.isEnabled = isEnabled;
        FadeBackground(isEnabled ? Constants.blueBorderColor : Constants.blueButtonColor);
    }

    public void Toggle() => Set(!isEnabled);

    public override void OnClick(Pointer pointer)
    {
        Toggle();
        WidgetFeedback.PlaySound();
    }

    protected override void Start() => SetWithoutNotify(isEnabled);
}
