/*
 * Pairs each tunable block type with the method that builds its fields, and runs that method when
 * such a block is selected. Open fades the blocks whose type has no entry, and Close gives them
 * their colours back. Select stores the block in selectedBlock, from which LateUpdate keeps a
 * turning ring around it until Close clears the field.
 */
namespace OrbaltValdrun.Editor;

/// <summary>The tuning tool: a panel of the selected block's tune values, each written into the block at once.</summary>
public sealed partial class TuningManager : Unique<TuningManager>
{
    private const float SelectorDegreesPerSecond = 100;

    /// <summary>
    /// Looked up by the exact type, so a base class entry would not cover its subclasses. That is
    /// why HydrogenThruster and IonThruster each have a line although both lead to OpenThruster.
    /// </summary>
    private static readonly Dictionary<Type, Action<TuningManager, Block>> builders = new([
        Builder<HydrogenThruster>((tuning, block) => tuning.OpenThruster(block)),
        Builder<IonThruster>((tuning, block) => tuning.OpenThruster(block)),
        Builder<ReactionWheel>((tuning, block) => tuning.OpenReactionWheel(block)),
        Builder<ControlBlock>((tuning, block) => tuning.OpenControlBlock(block)),
        Builder<Delay>((tuning, block) => tuning.OpenDelay(block)),
        Builder<ConstantNumber>((tuning, block) => tuning.OpenConstantNumber(block)),
        Builder<SpeedSensor>((tuning, block) => tuning.OpenSpeedSensor(block)),
        Builder<ThresholdGate>((tuning, block) => tuning.OpenThresholdGate(block)),
        Builder<Clamp>((tuning, block) => tuning.OpenClamp(block)),
        Builder<FunctionBlock>((tuning, block) => tuning.OpenFunctionBlock(block)),
        Builder<Gauge>((tuning, block) => tuning.OpenGauge(block)),
        Builder<Dial>((tuning, block) => tuning.OpenDial(block)),
        Builder<DigitalDisplay>((tuning, block) => tuning.OpenDigitalDisplay(block)),
        Builder<Hinge>((tuning, block) => tuning.OpenHinge(block)),
        Builder<Piston>((tuning, block) => tuning.OpenPiston(block)),
    ]);

    public Overlay panel = null!;
    public UiText title = null!;
    public Entity container = null!;
    public Template sliderPanelPrefab = null!;
    public Template dropdownPanelPrefab = null!;
    public Template numberPanelPrefab = null!;
    public Template rangePanelPrefab = null!;
    public Template functionPanelPrefab = null!;
    public UiRect blockSelector = null!;
    public Color dropdownIconColor;
    public Sprite upSprite = null!;
    public Sprite downSprite = null!;
    public Sprite leftSprite = null!;
    public Sprite rightSprite = null!;
    public Sprite turnLeftSprite = null!;
    public Sprite turnRightSprite = null!;
    public Sprite action1Sprite = null!;
    public Sprite action2Sprite = null!;
    public Sprite customInputButtonSprite = null!;
    public Sprite customInputSwitchSprite = null!;
    public Camera cam = null!;
    public Block? selectedBlock;

    private readonly Dimmer dimmer = new();

    /// <summary>
    /// Open and Select rely on the same table, so the blocks left unfaded are those that Select
    /// accepts.
    /// </summary>
    public static bool IsTuneableBlockType(Type type) => builders.ContainsKey(type);

    public void Open() =>
        dimmer.Dim(
            EditorManager
                .instance.PlacedBlocks.Where(block => !IsTuneableBlockType(block.GetType()))
                .SelectMany(block => block.Entity.GetAllInChildren<SpriteRenderer>())
        );

    public void Select(Block block)
    {
        // A block without a builder leaves the present panel and selection as they were.
        if (!builders.TryGetValue(block.GetType(), out var build))
            return;
        panel.Open();
        selectedBlock = block;
        title.Text = block.Name;
        // The old fields still write to the block selected before, so they go before new ones are
        // built.
        container.DestroyChildren();
        build(this, block);
        blockSelector.Entity.Active = true;
    }

    public void Close()
    {
        panel.Close();
        selectedBlock = null;
        dimmer.Restore();
        blockSelector.Entity.Active = false;
    }

    protected override void LateUpdate()
    {
        if (!selectedBlock.Exists())
            return;
        var bounds = selectedBlock.GetCollider().Bounds;
        var middle = cam.WorldToScreen(bounds.Center);

        // The ring passes through the block's corners at any zoom.
        var radius =
            Vector2.Distance(middle, cam.WorldToScreen(bounds.Max))
            / blockSelector.Entity.GetInParents<Canvas>()!.Scale;
        // Dividing by the canvas scale turns pixels into canvas units. A corner 120 pixels away at
        // scale 2 gives a radius of 60, and a selector 100 wide is then scaled by 2.3 * 60 / 100 =
        // 1.38.
        blockSelector.Entity.LocalScale = new Vector2(2.3f * radius / blockSelector.Width!.Value);
        blockSelector.MoveToScreenPoint(middle);
        // Scaled by the frame time, so a full turn takes 3.6 seconds at any frame rate.
        blockSelector.Entity.LocalRotation = MathUtil.WrapAngle(
            blockSelector.Entity.LocalRotation + SelectorDegreesPerSecond * Time.Delta
        );
    }

    /// <summary>
    /// The key is typeof(T) and the lookup uses the block's own type, so the cast holds for
    /// whatever is found.
    /// </summary>
    private static KeyValuePair<Type, Action<TuningManager, Block>> Builder<T>(Action<TuningManager, T> build)
        where T : Block => new(typeof(T), (tuning, block) => build(tuning, (T)block));
}
