/*
 * Holds the editor's shared state and sees to it that one tool at a time is in hand. OnCreate
 * gathers the block templates and toggles that Start later binds. A tool is taken up through
 * Switch, which first calls None to end the stroke and close the tool panels, then sets mode and
 * opens the new tool's panel if it has one. Each frame, Update reads the shortcuts and then lets
 * RunTool act on the pointer according to mode, pickedBlock, rotation and isFlipped.
 */
namespace OrbaltValdrun.Editor;

/// <summary>The build area, the vehicle in it and the tool in hand.</summary>
public sealed partial class EditorManager : Unique<EditorManager>
{
    public Entity hotbarBlocksContainer = null!;
    public BetterSwitch enableAdvancedEditorSwitch = null!;
    public Entity advancedToolbar = null!;

    /// <summary>The build area, centred on the origin. Its drawn size is always that of a launchpad.</summary>
    public SpriteRenderer grid = null!;
    public Sprite fullGridSprite = null!;
    public Sprite halfGridSprite = null!;
    public Sprite fullGridIcon = null!;
    public Sprite halfGridIcon = null!;
    public UiImage toggleGridSizeButtonImage = null!;
    public BetterToggle moveToggle = null!;
    public BetterToggle cloneToggle = null!;
    public BetterToggle eraseToggle = null!;
    public BetterToggle skinToggle = null!;
    public BetterToggle weldingToggle = null!;
    public BetterToggle tuningToggle = null!;
    public BetterToggle logicToggle = null!;
    public Overlay skinPanel = null!;
    public Entity skinButtonsContainer = null!;
    public Entity shipyardPausePanel = null!;
    public UiText shipyardPauseTitle = null!;
    public Entity challengePausePanel = null!;
    public Entity sandboxPausePanel = null!;
    public Camera cam = null!;
    public Block[] blocks = [];

    /// <summary>The block that the move or clone tool holds.</summary>
    public Block? selectedBlock;

    /// <summary>The template that the place tool lays.</summary>
    public Block? pickedBlock;
    public Entity vehicleContainer = null!;
    /// <summary>
    /// Change it through Switch or None, which keep the toggles and panels in step with it.
    /// </summary>
    public Mode mode;

    /// <summary>The blocks laid during this press, which the same press never replaces.</summary>
    public readonly List<Block> lastPlacedBlocks = [];
    /// <summary>
    /// In degrees, and not wrapped: four turns from 0 give -360. Place wraps it when it poses a
    /// block.
    /// </summary>
    public int rotation;
    public bool isFlipped;

    /// <summary>None for the default look.</summary>
    public Sprite? pickedSkin;

    /// <summary>The snapping step: 1 or 0.5.</summary>
    public float gridSize = 1;

    private List<BetterToggle> paletteToggles = [];
    private (Key Key, BetterToggle Toggle)[] toolKeys = [];

    public enum Mode
    {
        /// <summary>The move tool.</summary>
        none,
        place,
        clone,
        erase,
        skin,
        welding,
        tuning,
        logic,
    }

    /// <summary>The blocks of the vehicle under edit, in build order.</summary>
    public List<Block> PlacedBlocks => vehicleContainer.GetAllInChildren<Block>();

    /// <summary>Leaves every tool, which puts the move tool in hand.</summary>
    public void None()
    {
        // A block in hand goes back to its place, or is destroyed if it is a clone, before the
        // tool changes.
        CancelStroke();
        mode = Mode.none;
        pickedBlock = null;
        moveToggle.SetWithoutNotify(true);
        foreach (var (_, toggle) in toolKeys)
            toggle.SetWithoutNotify(false);
        // Notifying would run PickBlock, whose Switch calls None again.
        foreach (var toggle in paletteToggles)
            toggle.SetWithoutNotify(false);
        skinPanel.Close();
        WeldingManager.instance.Close();
        TuningManager.instance.Close();
        LogicManager.instance.Close();
    }

    public void Clone(bool isEnabled) => Switch(isEnabled, Mode.clone, cloneToggle);

    public void Erase(bool isEnabled) => Switch(isEnabled, Mode.erase, eraseToggle);

    public void Skin(bool isEnabled) => Switch(isEnabled, Mode.skin, skinToggle, skinPanel.Open);

    public void Welding(bool isEnabled) => Switch(isEnabled, Mode.welding, weldingToggle, WeldingManager.instance.Open);

    public void Tuning(bool isEnabled) => Switch(isEnabled, Mode.tuning, tuningToggle, TuningManager.instance.Open);

    public void Logic(bool isEnabled) => Switch(isEnabled, Mode.logic, logicToggle, LogicManager.instance.Open);

    public void PickBlock(bool isEnabled, Block block)
    {
        Switch(isEnabled, Mode.place, paletteToggles.First(toggle => toggle.Name == block.Name));
        if (!isEnabled)
            return;
        // Set after Switch, because the None in it clears the pick.
        pickedBlock = block;
        // A box thinner than 1 either way, such as 0.5 by 1, gets the half step. The size test
        // matches box colliders only; "Slab Wedge" is let in by name. The step is only refined
        // here: a full-size block picked later leaves it at 0.5.
        var isSmall =
            block.GetCollider() is BoxCollider { Size.X: < 1 } or BoxCollider { Size.Y: < 1 }
            || block.Name == "Slab Wedge";
        if (isSmall && gridSize == 1)
            ToggleGridSize();
    }

    public void Rotate()
    {
        rotation -= 90;
        TurnPaletteIcons();
    }

    public void Flip()
    {
        isFlipped = !isFlipped;
        TurnPaletteIcons();
    }

    /// <summary>The scale that a block is laid with. Only lopsided hull shapes have a mirror image.</summary>
    public Vector2 PlacementScale(string blockName) =>
        new(isFlipped && (blockName.Contains("Wedge") || blockName.Contains("Smooth Corner")) ? -1 : 1, 1);

    protected override void OnCreate()
    {
        blocks = Block.Templates;
        paletteToggles = hotbarBlocksContainer.GetAllInChildren<BetterToggle>(includeInactive: true);
        toolKeys =
        [
            (Key.C, cloneToggle),
            (Key.E, eraseToggle),
            (Key.P, skinToggle),
            (Key.V, weldingToggle),
            (Key.T, tuningToggle),
            (Key.L, logicToggle),
        ];
    }

    protected override void Update()
    {
        // Runs before the tool, so that a turn or flip applies to a block laid in the same frame.
        ReadShortcuts();
        RunTool();
    }

    private void Switch(bool isEnabled, Mode tool, BetterToggle toggle, Action? open = null)
    {
        // Turns off the tool and palette toggles, even the one just pressed, which is why that one
        // is set again below. Switching a tool off stops here, with the move tool in hand.
        None();
        if (!isEnabled)
            return;
        mode = tool;
        moveToggle.SetWithoutNotify(false);
        toggle.SetWithoutNotify(true);
        // Comes last, since None has just closed the panels.
        open?.Invoke();
    }

    private void ReadShortcuts()
    {
        if (IsShortcut(Key.R))
            Rotate();
        else if (IsShortcut(Key.F))
            Flip();

        // The first match in the order of toolKeys wins, so keys pressed together switch one tool
        // only.
        foreach (var (key, toggle) in toolKeys)
        {
            if (!IsShortcut(key))
                continue;
            toggle.Toggle();
            break;
        }
    }

    private static bool IsShortcut(Key key) => Input.WasPressed(key) && EditorCameraController.instance.HasKeyboard;

    private void TurnPaletteIcons()
    {
        foreach (var toggle in paletteToggles)
        {
            var icon = toggle.Entity.Require("Icon");
            icon.LocalRotation = rotation;
            // Palette toggles carry their block's name, so an icon is mirrored exactly when the
            // block would be.
            icon.LocalScale = PlacementScale(toggle.Name);
        }
    }
}
