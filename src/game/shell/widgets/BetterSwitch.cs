namespace OrbaltValdrun.Shell;

/// <summary>An on/off switch whose knob glides from side to side.</summary>
public sealed class BetterSwitch : Component, IClickListener
{
    /// <summary>How far the knob rests from the middle of the icon.</summary>
    public const float KnobTravel = 11.5f;

    public bool isEnabled;

    /// <summary>Raised by every <see cref="Set"/>, whether or not the state changed.</summary>
    public event Action<bool>? onValueChanged;

    public UiImage iconImage => field ??= Entity.Require<UiImage>("Icon");

    public Entity knob => field ??= Entity.Require("Icon/Knob");

    public void Set(bool isEnabled)
    {
        SetWithoutNotify(isEnabled);
        onValueChanged?.Invoke(isEnabled);
    }

    public void SetWithoutNotify(bool isEnabled)
    {
        this.isEnabled = isEnabled;
        iconImage.FadeTo(isEnabled ? Constants.blueTextColor : Constants.blueAccentColor);
    }

    public void Toggle() => Set(!isEnabled);

    public void OnClick(Pointer pointer)
    {
        Toggle();
        WidgetFeedback.PlaySound();
    }

    protected override void Start() => SetWithoutNotify(isEnabled);

    protected override void Update()
    {
        var rest = new Vector2(isEnabled ? KnobTravel : -KnobTravel, 0);
        knob.LocalPosition = MathUtil.Lerp(knob.LocalPosition, rest, 10 * Time.Delta);
    }
}
