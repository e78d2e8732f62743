/*
 * Turns a rig into a signal block: a gate, a number operation, a sensor or a display. The
 * dictionary maps each type name to a function that asks the rig for the block's input and output
 * nodes and stores them in the new component. Most recipes need nothing else and stand inline; the
 * two-input gates share a generic builder, and blocks with moving or lit parts also add those to
 * the rig's entity.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Recipes for logic, arithmetic, sensors and displays.</summary>
internal static class SignalBlocks
{
    private static readonly Color digitColor = Color.Parse("#35E0C2");

    /// <summary>
    /// Each read of this property builds a new dictionary, so a caller that looks up many blocks
    /// should keep the result. Initialisers run from top to bottom, so the order of the lines is
    /// the order in which the rig is asked for nodes: the switchbox asks for a Boolean, then two
    /// numbers, then its output.
    /// </summary>
    public static Dictionary<string, Func<BlockRig, Block>> Recipes =>
        new()
        {
            [nameof(ControlBlock)] = BuildControlBlock,
            [nameof(ConstantOnSignal)] = rig => new ConstantOnSignal { outputNode = rig.BooleanOutput() },
            [nameof(ANDGate)] = BuildGate<ANDGate>,
            [nameof(ORGate)] = BuildGate<ORGate>,
            [nameof(XORGate)] = BuildGate<XORGate>,
            [nameof(NANDGate)] = BuildGate<NANDGate>,
            [nameof(NORGate)] = BuildGate<NORGate>,
            [nameof(XNORGate)] = BuildGate<XNORGate>,
            [nameof(NOTGate)] = rig => new NOTGate { inputNode = rig.BooleanInput(), outputNode = rig.BooleanOutput() },
            [nameof(PushToToggle)] = rig => new PushToToggle
            {
                inputNode = rig.BooleanInput(),
                outputNode = rig.BooleanOutput(),
            },
            [nameof(Delay)] = rig => new Delay { inputNode = rig.BooleanInput(), outputNode = rig.BooleanOutput() },

            [nameof(ConstantNumber)] = rig => new ConstantNumber { outputNode = rig.NumberOutput() },
            [nameof(Abs)] = rig => new Abs { inputNode = rig.NumberInput(), outputNode = rig.NumberOutput() },
            [nameof(NumericalInverter)] = rig => new NumericalInverter
            {
                inputNode = rig.NumberInput(),
                outputNode = rig.NumberOutput(),
            },
            [nameof(Clamp)] = rig => new Clamp { inputNode = rig.NumberInput(), outputNode = rig.NumberOutput() },
            [nameof(ThresholdGate)] = rig => new ThresholdGate
            {
                inputNode = rig.NumberInput(),
                outputNode = rig.BooleanOutput(),
            },
            [nameof(NumericalSwitchbox)] = rig => new NumericalSwitchbox
            {
                inputNode1 = rig.BooleanInput(),
                inputNode2 = rig.NumberInput(),
                inputNode3 = rig.NumberInput(),
                outputNode = rig.NumberOutput(),
            },
            [nameof(MemoryRegister)] = rig => new MemoryRegister
            {
                inputNode1 = rig.BooleanInput(),
                inputNode2 = rig.BooleanInput(),
                inputNode3 = rig.NumberInput(),
                outputNode = rig.NumberOutput(),
            },
            [nameof(FunctionBlock)] = rig => new FunctionBlock
            {
                inputNode1 = rig.NumberInput(),
                inputNode2 = rig.NumberInput(),
                inputNode3 = rig.NumberInput(),
                outputNode = rig.NumberOutput(),
            },

            [nameof(DistanceSensor)] = rig => new DistanceSensor { outputNode = rig.NumberOutput() },
            [nameof(SpeedSensor)] = rig => new SpeedSensor { outputNode = rig.NumberOutput() },
            [nameof(TiltSensor)] = rig => new TiltSensor { outputNode = rig.NumberOutput() },
            [nameof(GPSSensor)] = rig => new GPSSensor
            {
                outputNode1 = rig.NumberOutput(),
                outputNode2 = rig.NumberOutput(),
            },

            [nameof(LED)] = rig => new LED
            {
                cover = rig.Entity.AddPart("LED Cover", BlockArt.Over),
                inputNode = rig.BooleanInput(),
            },
            [nameof(Dial)] = rig => new Dial
            {
                needle = rig.Entity.AddPart("Dial Needle", BlockArt.Over),
                inputNode = rig.NumberInput(),
            },
            [nameof(Gauge)] = rig => new Gauge
            {
                needle = rig.Entity.AddPart("Gauge Needle", BlockArt.Over),
                inputNode = rig.NumberInput(),
            },
            [nameof(DigitalDisplay)] = BuildDigitalDisplay,
        };

    /// <summary>
    /// One method serves six gates, because they differ only in type. The constraint lets it create
    /// T and set the node fields that come from LogicGate. The NOT gate has a single input, so its
    /// recipe is written out in the dictionary.
    /// </summary>
    private static T BuildGate<T>(BlockRig rig)
        where T : LogicGate, new() =>
        new()
        {
            inputNode1 = rig.BooleanInput(),
            inputNode2 = rig.BooleanInput(),
            outputNode = rig.BooleanOutput(),
        };

    private static ControlBlock BuildControlBlock(BlockRig rig)
    {
        // The block keeps a reference to this part, which starts inactive and stays unseen until
        // something activates it.
        var indicator = rig.Entity.AddPart("Control Indicator", BlockArt.Over);
        indicator.Active = false;
        return new ControlBlock { indicator = indicator, outputNode = rig.BooleanOutput() };
    }

    private static DigitalDisplay BuildDigitalDisplay(BlockRig rig)
    {
        // The text starts as a zero, so the display has something to show before a number is
        // written to it.
        var digits = new WorldText
        {
            Text = "0",
            Size = 0.52f,
            MaxWidth = 1.5f,
            Color = digitColor,
            SortingOrder = BlockArt.Over,
        };
        // The text goes on a child entity, not on the block's own, so that it can sit at the
        // entry's offset. The block holds the same text object, and a change made through it
        // appears on the display.
        rig.Entity.AddChild(new Entity("Digits") { LocalPosition = rig.Entry.Offset }).Add(digits);
        return new DigitalDisplay { text = digits, inputNode = rig.NumberInput() };
    }
}
