/*
 * Builds the theme's switches, sliders, dropdowns and text fields. A builder composes an entity
 * from simpler theme pieces, adds the component that holds the value, and hands that component out
 * while returning the entity for the layout. The row variants wrap such a control in LabelledRow,
 * and the password, search and multi-line fields are plain Fields changed afterwards. Callbacks
 * are optional: they are added to the component's event, and adding null leaves it unchanged.
 */
namespace OrbaltValdrun.Authored;

// Controls that hold a value. The rows put a label before one, and are named after it.
public static partial class Theme
{
    /// <summary>
    /// One width for sliders, dropdowns and fields, so that they line up when their rows are
    /// stacked.
    /// </summary>
    private const float RowControlWidth = 560;
    private static readonly Tone well = Tone.Quiet with { Fill = Color.Parse("#00060F") };

    /// <summary>A label with any control at its right.</summary>
    public static Entity LabelledRow(string label, Entity control) =>
        ListRow(Label(label).Named("Title").Flex(), control).Named(label).MinHeight(ControlHeight + 16);

    /// <summary>A label and a switch; a click anywhere on the row flips it.</summary>
    public static Entity SwitchRow(string label, out BetterSwitch toggle, Action<bool>? onChanged = null) =>
        LabelledRow(label, SwitchFace().Margin(Insets.Symmetric(22, 0))).Switching(out toggle, onChanged);

    /// <summary>
    /// The box, not the face, takes the switch, so the whole 104 by 64 area belongs to it. The
    /// scaled face covers 90 by 48.6 of that.
    /// </summary>
    public static Entity Switch(string name, out BetterSwitch toggle) =>
        Box(SwitchFace().At(Anchor.Center)).Named(name).Size(104, 64).Switching(out toggle, null);

    public static Entity SliderRow(string label, out Slider slider, Action<float>? onChanged = null) =>
        LabelledRow(label, SliderBar(out slider, onChanged).Width(RowControlWidth));

    /// <summary>A slider from 0 to 1, named "Slider".</summary>
    public static Entity SliderBar(out Slider slider, Action<float>? onChanged = null)
    {
        var fill = Fill(Constants.blueBorderColor, 6);
        var handle = Fill(Constants.blueTextColor, 20).Named("Handle").Size(40, 40).Floating();
        // The side margin of 20 is half the handle's width, which leaves room for a handle centred
        // on either end of the track.
        var track = Fill(Tone.Quiet.Border, 6).Named("Track").Height(12).Margin(Insets.Symmetric(20, 0));
        slider = new Slider { Fill = UiRect.Of(fill), Handle = UiRect.Of(handle) };
        slider.ValueChanged += onChanged;
        return Box(track.Holding(fill, handle)).Named("Slider").Height(60).MinWidth(200).With(slider);
    }

    /// <summary>A bar that shows a share from 0 to 1 and takes no input.</summary>
    public static Entity Meter(out Slider meter, Color color)
    {
        var fill = Fill(color, 8);
        // A slider without a handle and with input off, so code moves the bar by setting the
        // slider's value.
        meter = new Slider { Fill = UiRect.Of(fill), Interactable = false };
        return Fill(color.WithAlpha(0.2f), 8).Named("Meter").Height(16).MinWidth(120).Holding(fill).With(meter);
    }

    public static Entity DropdownRow(
        string label,
        out Dropdown dropdown,
        string[] options,
        Action<int>? onChanged = null
    ) => LabelledRow(label, DropdownBox(out dropdown, options, onChanged).Width(RowControlWidth));

    /// <summary>A dropdown, named "Dropdown".</summary>
    public static Entity DropdownBox(out Dropdown dropdown, string[] options, Action<int>? onChanged = null)
    {
        // The icon is hidden and takes no room until it is shown. Bind still finds it, because it
        // searches inactive elements too.
        var box = Row(
            Picture(null, 40).Hidden().Bind(out UiImage icon),
            Label().OneLine().Flex().Bind(out UiText caption),
            Icon(Icons.ChevronDown, 32).Named("Arrow")
        );
        dropdown = new Dropdown
        {
            Caption = caption,
            CaptionIcon = icon,
            ListColor = Constants.bluePanelColor,
            AccentColor = Constants.blueBorderColor,
            CornerRadius = Radius,
        };
        // The options go in before the handler is attached, so filling the list cannot call
        // onChanged.
        dropdown.Options.AddRange(options.Select(option => new DropdownOption(option)));
        dropdown.ValueChanged += onChanged;
        return box.Named("Dropdown").Pad(Insets.Symmetric(20, 0)).Height(ControlHeight).AsButton().With(dropdown);
    }

    public static Entity FieldRow(
        string label,
        string placeholder,
        out InputField field,
        Action<string>? onEditEnded = null
    ) => LabelledRow(label, Field(placeholder, out field, onEditEnded).Width(RowControlWidth));

    /// <summary>A one-line text field, named after its placeholder.</summary>
    public static Entity Field(string placeholder, out InputField field, Action<string>? onEditEnded = null)
    {
        // The input component brings its own label and placeholder texts, which are styled here;
        // the box around it starts with no children.
        field = new InputField();
        (field.Label.FontSize, field.Label.Color) = (BodySize, Constants.blueTextColor);
        (field.Placeholder.FontSize, field.Placeholder.Color) = (BodySize, Constants.blueAccentColor.WithAlpha(0.5f));
        field.Placeholder.Text = placeholder;
        field.EditEnded += onEditEnded;
        // Modifiers assign rather than add up, so a caller may chain over these values: TextArea's
        // Height(200) replaces ControlHeight. The name is the placeholder, so fields with the same
        // placeholder share a name unless renamed.
        return Box()
            .Named(placeholder)
            .Pad(Insets.Symmetric(20, 0))
            .Height(ControlHeight)
            .MinWidth(120)
            .Framed(well)
            .With(field)
            .With(new BetterInputField());
    }

    public static Entity PasswordField(string placeholder, out InputField field) =>
        Field(placeholder, out field).Set<InputField>(input => input.IsPassword = true);

    /// <summary>Lets Return in a field do what the button of its form does.</summary>
    public static Entity SubmitsWith(this Entity field, Action submit) =>
        field.Set<InputField>(input => input.Submitted += submit);

    /// <summary>A text field of several lines.</summary>
    public static Entity TextArea(string placeholder, out InputField field) =>
        Field(placeholder, out field)
            .Height(200)
            .Pad(Insets.Symmetric(20, 16))
            .Set<InputField>(input => input.IsMultiline = true);

    /// <summary>A field named "Search" that reports every change of its text.</summary>
    public static Entity SearchField(out InputField field, Action<string>? onChanged = null) =>
        Field("Search", out field)
            .Set<InputField>(input => input.ValueChanged += onChanged)
            .MinWidth(360)
            .Pad(new Insets(Left: 68, Right: 20))
            .Holding(Icon(Icons.Search, 36).Tinted(Constants.blueAccentColor).Floating().At(Anchor.Left, 20));

    /// <summary>
    /// The switch component lands on whichever element is passed in. SwitchRow passes the full row,
    /// which is why a click on its label counts, while Switch passes only its small box.
    /// </summary>
    private static Entity Switching(this Entity element, out BetterSwitch toggle, Action<bool>? onChanged)
    {
        toggle = element.Add(new BetterSwitch());
        toggle.onValueChanged += onChanged;
        return element;
    }

    // Drawn small and scaled up, because the knob's travel is fixed.
    private static Entity SwitchFace()
    {
        var knob = Fill(Constants.blueTextColor, 10).Named("Knob").Size(18, 18).At(Anchor.Center);
        // Starts the knob at the left end, the off position, where the light below has strength 0.
        knob.LocalPosition = new Vector2(-BetterSwitch.KnobTravel, 0);
        // The light follows the knob's position instead of the switch's value, so it fades as the
        // knob slides: 0 at the left end, 0.5 in the middle, 1 at the right. Its margin equals the
        // face's border width of 1.4, which keeps the border uncovered.
        var light = Fill(Constants.blueBorderColor, 14)
            .Margin(1.4f)
            .With(
                new Highlight(() =>
                    MathUtil.InverseLerp(-BetterSwitch.KnobTravel, BetterSwitch.KnobTravel, knob.LocalPosition.X)
                )
            );
        var face = Fill(Constants.blueAccentColor, 14).Named("Icon").Size(50, 27).Holding(light, knob);
        // Scaling by 1.8 turns the 50 by 27 face into 90 by 48.6. Sizes inside it, such as the
        // knob's 18 and the border's 1.4, are therefore given in unscaled units.
        face.LocalScale = new Vector2(1.8f);
        return face.Set<UiImage>(image => image.BorderWidth = 1.4f);
    }
}
