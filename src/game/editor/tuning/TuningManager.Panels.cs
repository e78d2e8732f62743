/*
 * Each Open method puts a panel into container, fills it from the block's present value and
 * attaches a callback that writes edits back. Sliders go through SliderPanel, choices through
 * AddDropdown and plain numbers through BindNumber, so most methods supply only a range or options
 * and a write. Values are filled in without notifying and before the callback is attached, which
 * is what keeps building free of writes. The callbacks hold the block they were built for, so
 * Select clears the old panels first.
 */
namespace OrbaltValdrun.Editor;

// The field panel of each tunable type. Building one never changes the block.
public sealed partial class TuningManager
{
    private static readonly TuneRange delays = new(0.1f, 5);
    private static readonly TuneRange gearRatios = new(0.2f, 3);
    private static readonly TuneRange decimals = new(0, DigitalDisplay.MaxDecimals);
    /// <summary>
    /// A sensor stores a position in this list, so a new order would relabel the sensors already
    /// set.
    /// </summary>
    private static readonly string[] speedModes = ["Absolute", "Directional", "Angular", "G-force"];

    public void OpenThruster(Thruster thruster)
    {
        // The range comes from the template and not from this thruster, whose force may already be
        // tuned; otherwise the range would shift each time the panel opened. A name without a
        // template fails here.
        var range = TuneRange.Around(((Thruster)Block.FindTemplate(thruster.Name)!).force);
        // The use shown is force times consumption: a force of 20 at 0.5 reads "10.0E/s".
        AddSlider("Force", range, thruster.force)
            .TuneStrength(
                value => thruster.force = value,
                thruster.consumption,
                thruster is HydrogenThruster ? "L/s" : "E/s"
            );
    }

    public void OpenReactionWheel(ReactionWheel wheel)
    {
        var range = TuneRange.Around(((ReactionWheel)Block.FindTemplate(wheel.Name)!).torque);
        AddSlider("Torque", range, wheel.torque).TuneStrength(value => wheel.torque = value, wheel.consumption, "E/s");
    }

    /// <summary>
    /// The slider's value is rounded to tenths before it is written, so 1.26 becomes 1.3.
    /// </summary>
    public void OpenDelay(Delay delay) =>
        AddSlider("Duration in seconds", delays, delay.duration).TuneInTenths(value => delay.duration = value);

    public void OpenHinge(Hinge hinge) => OpenLinkage(hinge);

    public void OpenPiston(Piston piston) => OpenLinkage(piston);

    public void OpenDigitalDisplay(DigitalDisplay display) =>
        AddSlider("Decimals amount", decimals, display.decimalsAmount)
            .TuneCount(value => display.decimalsAmount = value);

    public void OpenControlBlock(ControlBlock block)
    {
        // The custom inputs are copied as they stand now, so one added later appears only when the
        // panel is built again.
        List<(string Name, Sprite Icon)> controls =
        [
            (ControlNames.Up, upSprite),
            (ControlNames.Down, downSprite),
            (ControlNames.Left, leftSprite),
            (ControlNames.Right, rightSprite),
            (ControlNames.TurnLeft, turnLeftSprite),
            (ControlNames.TurnRight, turnRightSprite),
            (ControlNames.Action1, action1Sprite),
            (ControlNames.Action2, action2Sprite),
            .. EditorCustomInputManager.instance.Inputs.Select(input =>
                (
                    input.n!,
                    input.t == VehicleData.CustomInputData.Button ? customInputButtonSprite : customInputSwitchSprite
                )
            ),
        ];
        // The options and the callback index the same list, so picking entry 0 writes
        // ControlNames.Up. FindIndex gives -1 if the block's control is not among them, and the
        // first match if two share a name.
        AddDropdown(
            "Control",
            controls.Select(control => new DropdownOption(control.Name, control.Icon, dropdownIconColor)),
            controls.FindIndex(control => control.Name == block.controlName),
            index => block.controlName = controls[index].Name
        );
    }

    public void OpenSpeedSensor(SpeedSensor sensor) =>
        AddDropdown(
            "Mode",
            speedModes.Select(name => new DropdownOption(name)),
            sensor.mode,
            index => sensor.mode = index
        );

    public void OpenConstantNumber(ConstantNumber constant) =>
        BindNumber(
            numberPanelPrefab.Instantiate(container),
            "InputField",
            constant.value,
            value => constant.value = value
        );

    public void OpenThresholdGate(ThresholdGate gate) => OpenRange(gate);

    public void OpenClamp(Clamp clamp) => OpenRange(clamp);

    public void OpenGauge(Gauge gauge) => OpenRange(gauge);

    public void OpenDial(Dial dial) => OpenRange(dial);

    /// <summary>A formula that does not work is kept all the same, and shown in red.</summary>
    public void OpenFunctionBlock(FunctionBlock block)
    {
        var field = functionPanelPrefab.Instantiate(container).Require<InputField>("InputField");
        field.CharacterLimit = FunctionBlock.MaxLength;
        field.SetWithoutNotify(block.function ?? "");
        // Judges the stored formula at once, so a broken one is red before it is edited.
        ShowVerdict();
        field.EditEnded += text =>
        {
            block.function = text;
            ShowVerdict();
        };

        void ShowVerdict() =>
            field.Label.Color = FunctionBlock.IsWorkingFormula(block.function) ? Constants.blueTextColor : Color.Red;
    }

    /// <summary>
    /// Text that does not parse writes 0 and shows "0", so field and block agree. "1e3" writes
    /// 1000, while "2,5" and an empty text write 0, because the comma is no decimal sign here.
    /// </summary>
    private static void BindNumber(Entity fieldPanel, string path, float current, Action<float> write)
    {
        var field = fieldPanel.Require<InputField>(path);
        field.SetWithoutNotify(NumberText.Of(current));
        field.EditEnded += text =>
        {
            var value = NumberText.Parse(text);
            write(value ?? 0);
            if (value is null)
                field.SetWithoutNotify("0");
        };
    }

    private void OpenLinkage(Linkage linkage) =>
        AddSlider("Gear ratio", gearRatios, linkage.gearRatio).TuneInTenths(value => linkage.gearRatio = value);

    private void OpenRange(RangeBlock block)
    {
        // One panel holds both fields, so each is found by its own path and writes its own limit.
        var fieldPanel = rangePanelPrefab.Instantiate(container);
        BindNumber(fieldPanel, "Options Container/Min InputField", block.minValue, value => block.minValue = value);
        BindNumber(fieldPanel, "Options Container/Max InputField", block.maxValue, value => block.maxValue = value);
    }

    private SliderPanel AddSlider(string heading, TuneRange range, float current) =>
        new(sliderPanelPrefab.Instantiate(container), heading, range, current);

    private void AddDropdown(string heading, IEnumerable<DropdownOption> options, int current, Action<int> write)
    {
        var fieldPanel = dropdownPanelPrefab.Instantiate(container);
        fieldPanel.Require<UiText>("Title").Text = heading;
        var dropdown = fieldPanel.Require<Dropdown>("Dropdown");
        // The options go in before the selection, which is an index into them.
        dropdown.Options.AddRange(options);
        dropdown.SetWithoutNotify(current);

        // A block whose value is no option shows the first, and picking that one must count too.
        dropdown.Picked += write;
    }
}
