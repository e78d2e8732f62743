/*
 * Builds one panel that holds the controls of all tools at once. The hint's title and text stand
 * on top, and below them come the skin, welding, tuning and logic controls, each an overlay that
 * is disabled while closed. The overlay handles go to the managers, which can then open the part
 * that suits the current mode. Skins and Welding both make their buttons with Choice, and hand the
 * results to their manager as a container or an array.
 */
using static OrbaltValdrun.Authored.Theme;
using static OrbaltValdrun.Editor.EditorManager;

namespace OrbaltValdrun.Authored;

/// <summary>The panel at the editor's right: the tool in hand, how it is used, and its own controls.</summary>
internal static class ToolPanels
{
    private const float Width = 540;

    /// <summary>
    /// Each mode maps to the tool's name and then its instructions. A new mode needs an entry here
    /// to have a hint.
    /// </summary>
    private static readonly Dictionary<Mode, (string, string)> hints = new()
    {
        [Mode.none] = ("Move", "Drag a block to move it, or pick a new one below. Drag empty space to look around."),
        [Mode.place] = ("Place", "Click or drag to lay blocks. Hold a palette entry to read about it."),
        [Mode.clone] = ("Clone", "Drag a block to make a copy, with its paint and tuning."),
        [Mode.erase] = ("Erase", "Click or drag over blocks to remove them."),
        [Mode.skin] = ("Skin", "Pick a paint, then drag over the hull."),
        [Mode.welding] = (
            "Weld",
            "Touching blocks of one colour fly as one piece. Hinges, pistons and separators join two pieces."
        ),
        [Mode.tuning] = ("Tune", "Click a lit block to adjust it."),
        [Mode.logic] = (
            "Logic",
            "Drag between an output (filled) and an input (hollow) of one colour. Drag a wire off its input to remove it. Zoom in for more labels."
        ),
    };

    public static Entity Build(EditorParts editor)
    {
        // The hint is created before the labels because Bind writes them into its fields. It joins
        // the entity tree only at the end, with both labels set.
        var hint = new ToolHint { hints = hints };
        var content = Column(
            Title("").FontSize(36).OneLine().Bind(out hint.title),
            Note().Bind(out hint.text),
            Skins(editor.Manager),
            Welding(editor.Welding),
            TuningLayout.Build(editor.Tuning),
            Button("Node labels", editor.Logic.ToggleNodeTooltips, Icons.Labels)
                .AsOverlay(out editor.Logic.nodeTooltipsButtonOverlay, disableWhenClosed: true)
        );
        return Column(Panel(Scroll(content)).Named("Tool Panel").With(hint)).Width(Width);
    }

    /// <summary>
    /// The default skin comes first, so a skin's button stands one place after its index in
    /// SkinNames. "Paint all" lies outside the grid, and so outside skinButtonsContainer.
    /// </summary>
    private static Entity Skins(EditorManager manager) =>
        Column(
                Grid(
                        columns: 4,
                        [
                            SkinButton("Default", manager.PickDefaultSkin),
                            .. BlockTemplates.SkinNames.Select(name =>
                                SkinButton(name, () => manager.PickSkin(Swatch(name)))
                            ),
                        ]
                    )
                    .Spacing(8)
                    .Bind(out manager.skinButtonsContainer),
                Button("Paint all", manager.PaintAll, Icons.Skin)
            )
            .Named("Skin Panel")
            .AsOverlay(out manager.skinPanel, disableWhenClosed: true);

    /// <summary>
    /// The skin's name is also its asset name, so "Default" and every entry of SkinNames need a
    /// sprite in this folder.
    /// </summary>
    private static Sprite Swatch(string skin) => Assets.Load<Sprite>("Sprites/Skins/" + skin);

    private static Entity SkinButton(string skin, Action pick) => Choice(skin, Picture(Swatch(skin), 64), pick);

    private static Entity Welding(WeldingManager welding)
    {
        // Groups count from 0 in code but from 1 on screen: group 0 takes ColorOf(0), shows "1"
        // and is named "Group 1". The array fixes the entities, which are used twice below. A lazy
        // query would build a second set of buttons, and the manager would hold ones that are not
        // on the panel.
        Entity[] groups =
        [
            .. Enumerable
                .Range(0, WeldingManager.GroupCount)
                .Select(group =>
                    Choice($"{group + 1}", Fill(WeldingManager.ColorOf(group), 8).Size(56, 56))
                        .Named($"Group {group + 1}")
                ),
        ];
        // The position in this array is the group's number, so the order must stay that of the
        // range above. These choices get no click action here; the manager receives the buttons
        // instead.
        welding.weldGroupButtons = [.. groups.Select(group => group.Require<BetterButton>())];
        return Column(EvenRow(groups).Spacing(8), Button("Reset groups", welding.ResetWeldGroups, Icons.Refresh))
            .Named("Welding Panel")
            .AsOverlay(out welding.weldingPanel, disableWhenClosed: true);
    }

    /// <summary>
    /// The entity is named after its label, though a caller may rename it, as Welding does. The
    /// outline has the same name as the one on the palette's tabs.
    /// </summary>
    private static Entity Choice(string label, Entity sample, Action? onClick = null) =>
        Column(sample, Label(label).FontSize(26).OneLine().Centered())
            .Named(label)
            .Spacing(4)
            .Aligned(Align.Center)
            .Pad(new Insets(4, 14, 4, 8))
            .AsButton(onClick, Tone.Quiet)
            .Holding(Outline(Constants.blueTextColor, width: 5).Named("Selected Icon"));
}
