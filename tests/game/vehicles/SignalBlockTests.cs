/*
 * Tests the blocks that compute, sense or display signals, mostly one at a time beside the core.
 * FlyWith builds the ship, lets it settle and returns the block; Feed then wires its inputs to
 * nodes whose values the test can change. Signals need a few steps to spread, so a Tick or a
 * longer run comes between changing an input and reading an output. Where saved wires matter, the
 * plan joins blocks by number instead, counting from the core as 0.
 */
namespace OrbaltValdrun.Tests;

public sealed class SignalBlockTests : ShipFixture
{
    /// <summary>
    /// The table lists the outputs for the input pairs 00, 01, 10 and 11, so a pair's index is
    /// twice the first input plus the second. For XOR, "0110" is on at rows 1 and 2, where the
    /// inputs differ.
    /// </summary>
    [Theory]
    [InlineData("AND Gate", "0001")]
    [InlineData("OR Gate", "0111")]
    [InlineData("XOR Gate", "0110")]
    [InlineData("NAND Gate", "1110")]
    [InlineData("NOR Gate", "1000")]
    [InlineData("XNOR Gate", "1001")]
    public void GatesFollowTheirTruthTables(string name, string table)
    {
        var gate = FlyWith<LogicGate>(name);
        // Unwired inputs read as off, so the gate must already show its first row.
        Assert.Equal(table[0] == '1', gate.outputNode.value);

        for (var row = 0; row < 4; row++)
        {
            Feed(gate.inputNode1, row >= 2);
            Feed(gate.inputNode2, row % 2 == 1);
            Tick();
            Assert.Equal(table[row] == '1', gate.outputNode.value);
        }
    }

    /// <summary>
    /// The last two rows have a minimum above the maximum. The minimum is tested first: 3 is below
    /// 5 and gives 5, while 6 passes that test, exceeds 1 and gives 1.
    /// </summary>
    [Theory]
    [InlineData("Abs", 0, 0, -2.5f, 2.5f)]
    [InlineData("Numerical Inverter", 0, 0, 2.5f, -2.5f)]
    [InlineData("Clamp", -1, 2, 1.5f, 1.5f)]
    [InlineData("Clamp", -1, 2, -7, -1)]
    [InlineData("Clamp", -1, 2, 7, 2)]
    [InlineData("Clamp", 5, 1, 3, 5)]
    [InlineData("Clamp", 5, 1, 6, 1)]
    public void NumbersPassThroughSavedWires(string name, float min, float max, float input, float expected)
    {
        // The number comes from block 1 through a wire in the plan, so loading tunes and wires is
        // tested along with the arithmetic in block 2.
        TakeOff(
            VehiclePlan
                .WithCore()
                .Add("Constant Number", 1, 0, tunes: [input])
                .Add(name, 2, 0, tunes: [min, max])
                .Wire(1, 2)
        );
        Tick();

        Assert.Equal(expected, Ship.Blocks[2].Entity.GetInChildren<OutputNodeNumerical>()!.value);
    }

    [Fact]
    public void ThresholdIncludesBothBounds()
    {
        var gate = FlyWith<ThresholdGate>("Threshold Gate", 2f, 4f);
        foreach (var (input, isInside) in new[] { (1.99f, false), (2, true), (4, true), (4.01f, false) })
        {
            Feed(gate.inputNode, input);
            Tick();
            Assert.Equal(isInside, gate.outputNode.value);
        }
    }

    [Fact]
    public void SwitchboxPassesItsThirdInputWhileOn()
    {
        var box = FlyWith<NumericalSwitchbox>("Numerical Switchbox");
        // The first input is still unwired and reads as off, which selects the second input;
        // switching it on selects the third.
        Feed(box.inputNode2, 2);
        Feed(box.inputNode3, 3);
        Tick();
        Assert.Equal(2, box.outputNode.value);

        Feed(box.inputNode1, true);
        Tick();
        Assert.Equal(3, box.outputNode.value);
    }

    [Fact]
    public void MemoryHoldsItsValueAndResetWinsOverSet()
    {
        var memory = FlyWith<MemoryRegister>("Memory Register");
        var (set, number) = (Feed(memory.inputNode1, true), Feed(memory.inputNode3, 7));
        Tick();
        (set.value, number.value) = (false, 9);
        Tick();
        Assert.Equal(7, memory.outputNode.value);

        set.value = true;
        // With set and reset both on and 9 waiting at the input, the output must be 0.
        Feed(memory.inputNode2, true);
        Tick();
        Assert.Equal(0, memory.outputNode.value);
    }

    [Fact]
    public void AKeyTogglesALampOncePerPress()
    {
        TakeOff(
            VehiclePlan
                .WithCore()
                .Add("Control Block", 1, 0, tunes: ["Action 1"])
                .Add("Push To Toggle", 2, 0)
                .Add("LED", 3, 0)
                .Wire(1, 2)
                .Wire(2, 3, fromNode: 1)
        );
        var (cover, indicator) = (One<LED>().cover, One<ControlBlock>().indicator);

        game.KeyDown(Key.Space);
        Tick();
        // The cover hides the lamp, so an inactive cover means that it is lit. Holding the key
        // over many frames must not toggle it again.
        for (var frame = 0; frame < 12; frame++)
        {
            game.Frame();
            Assert.Equal((false, true), (cover.Active, indicator.Active));
        }
        // Release turns off the indicator, which follows the key, but leaves the lamp lit until
        // the second press.
        game.KeyUp(Key.Space);
        Tick();
        Assert.Equal((false, false), (cover.Active, indicator.Active));

        game.Hold(Key.Space, 0.2f);
        Assert.True(cover.Active);
    }

    /// <summary>
    /// The gate's own output turns on when its source dies, which shows that a dead block's last
    /// value is not kept on the wire.
    /// </summary>
    [Fact]
    public void TheOutputOfADeadBlockReadsAsOff()
    {
        TakeOff(VehiclePlan.WithCore().Add("Constant On Signal", 1, 0).Add("NOT Gate", -1, 0).Wire(1, 2));
        Tick();
        Assert.False(One<NOTGate>().outputNode.value);

        One<ConstantOnSignal>().Die();
        Tick();
        Assert.True(One<NOTGate>().outputNode.value);
    }

    [Fact]
    public void DelaySamplesOncePerPeriodAndMissesShortPulses()
    {
        var delay = FlyWith<Delay>("Delay", 1f);
        var input = Feed(delay.inputNode, true);
        // The first pulse ends at 0.3 seconds, before the sample at one second, and so is never
        // seen. The input is on again from 1.5 seconds; the checks fall at 2.7 and 3.1, either
        // side of the moment when it comes out.
        game.Run(0.3f);
        input.value = false;
        game.Run(1.2f);
        input.value = true;

        // Seen at two seconds and passed on at three.
        game.Run(1.2f);
        Assert.False(delay.outputNode.value);
        game.Run(0.4f);
        Assert.True(delay.outputNode.value);
    }

    /// <summary>
    /// With x 2, y 3 and z 4 the first row is 2 + 3 * 4 = 14. Division by zero and the root of a
    /// negative number give 0 but leave the block valid. A formula that yields a truth value, uses
    /// an unknown name, is cut short or is null switches it off, as do the deeply nested ones.
    /// </summary>
    [Theory]
    [InlineData("x + y * z", 14, true)]
    [InlineData("1 / 2", 0.5f, true)]
    [InlineData("Cos(Pi) * Round(E, 0)", -3, true)]
    [InlineData("x / (y - 3)", 0, true)]
    [InlineData("Sqrt(-x)", 0, true)]
    [InlineData("x < y", 0, false)]
    [InlineData("x + w", 0, false)]
    [InlineData("x +", 0, false)]
    [InlineData(null, 0, false)]
    [InlineData("((((((((((((((((((((((((((((((((((((((((((((((((x", 0, false)]
    [InlineData("if(if(if(if(if(if(if(if(if(x", 0, false)]
    public void FormulasGiveANumberOrSwitchTheBlockOff(string? formula, float expected, bool staysValid)
    {
        var block = FlyWith<FunctionBlock>("Function Block", formula);
        Feed(block.inputNode1, 2);
        Feed(block.inputNode2, 3);
        Feed(block.inputNode3, 4);
        Tick();

        Assert.Equal((expected, staysValid), (block.outputNode.value, block.isValid));
    }

    [Fact]
    public void AFormulaThatFailsInFlightKeepsItsLastOutput()
    {
        // The unwired x reads as 0, so the block first gives 0 + 5 = 5. An x of 1 picks the branch
        // that yields true, which is no number, and the block switches off. The later 0.5 would
        // give 5.5, so the 5 shows that it neither recovers nor updates.
        var block = FlyWith<FunctionBlock>("Function Block", "if(x < 1, x + 5, true)");
        var input = Feed(block.inputNode1, 1);
        Tick();
        input.value = 0.5f;
        Tick();

        Assert.Equal((5, false), (block.outputNode.value, block.isValid));
    }

    /// <summary>
    /// The first sensor's face is at y 1.5 and the target's near edge at 6.5, which gives 5. The
    /// second looks right to a hull 21 away, beyond its reach, and reads -1 for nothing found. The
    /// third touches a hull of its own ship and reads 0.
    /// </summary>
    [Fact]
    public void DistanceIsMeasuredFromTheSensorsFace()
    {
        TakeOff(
            VehiclePlan
                .WithCore()
                .Add("Distance Sensor", 0, 1)
                .Add("Distance Sensor", 1, 0, rotation: 270)
                .Add("Distance Sensor", -1, 0, rotation: 90)
                .Add("Hull Block", -2, 0)
        );
        AddBot(new VehiclePlan().Add("Hull Block", 0, 7).Add("Hull Block", 23, 0));
        Tick();

        // The target's collider is a little smaller than its cell.
        var readings = All<DistanceSensor>().Select(sensor => MathF.Round(sensor.outputNode.value, 1));
        Assert.Equal([5, -1, 0], readings);
    }

    /// <summary>
    /// The reading is the clockwise angle divided by 180. A rotation of 270 is a quarter turn
    /// clockwise, so 90 / 180 = 0.5, and upside down reads 1 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(270, 0.5f)]
    [InlineData(90, -0.5f)]
    [InlineData(180, 1)]
    public void TiltIsPositiveClockwise(int rotation, float expected)
    {
        TakeOff(VehiclePlan.WithCore().Add("Tilt Sensor", 1, 0, rotation));
        Tick();

        Assert.Equal(expected, One<TiltSensor>().outputNode.value, 1e-4f);
    }

    [Fact]
    public void MotionSensorsReadTheirSegment()
    {
        var plan = VehiclePlan.WithCore().Add("GPS Sensor", 0, 1);
        // Each sensor's mode equals its index in the array below. They are mounted upside down, so
        // a reading along their axis changes sign.
        for (var mode = 0; mode < 4; mode++)
            plan.Add("Speed Sensor", mode + 1, 0, rotation: 180, tunes: [mode]);
        TakeOff(plan);
        var sensors = All<SpeedSensor>().Select(sensor => sensor.outputNode).ToArray();
        CoreBody.Velocity = new Vector2(3, 4);
        Tick();

        // The speed is read after the tick, as it may no longer be the 5 that was set. In mode 1
        // the upward part, 4 of 5, shows as -0.8 of it.
        var speed = CoreBody.Velocity.Length();
        Assert.Equal(speed, sensors[0].value, 0.1f);
        Assert.Equal(-0.8f * speed, sensors[1].value, 0.1f);
        Assert.Equal(-0.5f * speed / 9.81f, sensors[3].value, 0.02f);
        var gps = One<GPSSensor>();
        Assert.Equal(gps.Position.X, gps.outputNode1.value, 0.1f);
        Assert.Equal(gps.Position.Y, gps.outputNode2.value, 0.1f);

        // Spin is added last because turning the ship would disturb the readings along the
        // sensors' axes. 180 degrees per second is half a turn, with the sign reversed.
        CoreBody.AngularVelocity = 180;
        Tick();
        Assert.Equal(-0.5f, sensors[2].value, 0.03f);
    }

    /// <summary>
    /// The dial moves 270 degrees over the range, here 27 per unit: 11 gives 135 - 11 * 27 = -162,
    /// beyond the end mark. The gauge stops at its end instead. With equal bounds both rest at the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 135, -0.4125f)]
    [InlineData(0, 10, 5, 0, 0)]
    [InlineData(0, 10, 11, -162, 0.4125f)]
    [InlineData(3, 3, 4, 135, -0.4125f)]
    public void NeedlesShowTheInput(float min, float max, float input, float dialAngle, float gaugeHeight)
    {
        TakeOff(VehiclePlan.WithCore().Add("Dial", 1, 0, tunes: [min, max]).Add("Gauge", 2, 0, tunes: [min, max]));
        Feed(One<Dial>().inputNode, input);
        Feed(One<Gauge>().inputNode, input);
        Tick();

        Assert.Equal(dialAngle, One<Dial>().needle.LocalRotation, 1e-3f);
        Assert.Equal(gaugeHeight, One<Gauge>().needle.LocalPosition.Y, 1e-4f);
    }

    /// <summary>
    /// Decimals are limited to the range 0 to 4, so 2,000,000,000 shows four and -3 shows none. A
    /// negative number that rounds to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, 2.6f, "3")]
    [InlineData(2, -2.5f, "-2.50")]
    [InlineData(1, -0.001f, "0.0")]
    [InlineData(2_000_000_000, 1, "1.0000")]
    [InlineData(-3, 1, "1")]
    public void TheDisplayShowsItsDecimals(int decimals, float input, string expected)
    {
        var display = FlyWith<DigitalDisplay>("Digital Display", decimals);
        Feed(display.inputNode, input);
        Tick();

        // The decimal separator may be a comma under some cultures, so it is made a point before
        // comparing.
        Assert.Equal(expected, display.text.Text.Replace(',', '.'));
    }

    /// <summary>
    /// Places the block as number 1, next to the core, with the tunes it is given, and ticks once
    /// so that its output has settled. The ship must hold exactly one block of type T, or One
    /// throws.
    /// </summary>
    private T FlyWith<T>(string name, params List<object?>? tunes)
    {
        TakeOff(VehiclePlan.WithCore().Add(name, 1, 0, tunes: tunes));
        Tick();
        return One<T>();
    }
}
