namespace OrbaltValdrun.Editor;

/// <summary>A slider and a text field that show one tune value, and the three ways in which they change it.</summary>
internal sealed class SliderPanel
{
    private readonly Slider slider;
    private readonly InputField field;
    private readonly UiText miscText;
    private readonly TuneRange range;
    private readonly float initial;

    public SliderPanel(Entity panel, string title, TuneRange range, float initial)
    {
        (this.range, this.initial) = (range, initial);
        panel.Require<UiText>("Title").Text = title;
        miscText = panel.Require<UiText>("Misc Text");
        field = panel.Require<InputField>("InputField");
        slider = panel.Require<Slider>("Slider");
        (slider.Min, slider.Max, slider.WholeNumbers) = (range.Min, range.Max, true);
        slider.SetWithoutNotify(initial);
        field.SetWithoutNotify(NumberText.Of(initial));
    }

    /// <summary>A force or a torque, with what it uses up. Text that is no number changes nothing.</summary>
    public void TuneStrength(Action<float> write, float consumption, string unit)
    {
        ShowUse(initial);
        slider.ValueChanged += Set;
        field.EditEnded += text =>
        {
            if (NumberText.Parse(text) is not { } typed)
                return;
            // The value is the one that the slider takes, so that the two never disagree.
            slider.SetWithoutNotify(range.Clamp(typed));
            Set(slider.Value);
        };

        void ShowUse(float strength) => miscText.Text = NumberText.Of(strength * consumption, "0.0") + unit;

        void Set(float strength)
        {
            write(strength);
            slider.SetWithoutNotify(strength);
            field.SetWithoutNotify(NumberText.Of(strength));
            ShowUse(strength);
        }
    }

    /// <summary>Text that is no number stands for 1.</summary>
    public void TuneInTenths(Action<float> write)
    {
        miscText.Entity.Active = false;
        slider.WholeNumbers = false;
        slider.ValueChanged += value => Set(MathF.Round(value * 10) / 10);
        field.EditEnded += text =>
        {
            var typed = range.Clamp(NumberText.Parse(text) ?? 1);
            Set(typed);
            slider.Value = typed;
        };

        void Set(float value)
        {
            write(value);
            field.SetWithoutNotify(NumberText.Of(value));
        }
    }

    /// <summary>A small whole number, set by the slider alone.</summary>
    public void TuneCount(Action<int> write)
    {
        miscText.Entity.Active = false;
        field.IsReadOnly = true;
        slider.ValueChanged += value =>
        {
            write((int)value);
            field.SetWithoutNotify(NumberText.Of(value));
        };
    }
}
