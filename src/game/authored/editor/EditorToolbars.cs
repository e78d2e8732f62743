/*
 * Lays out the editor's buttons and connects them to the managers in EditorParts. Tools builds the
 * left rail and hands its toggles, the advanced switch and the advanced toolbar back to the
 * manager through out parameters. TopBar only connects clicks. Both may be built before the
 * windows they open, because those are looked up at the time of the click.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The tool rail at the editor's left, and the bar along its top.</summary>
internal static class EditorToolbars
{
    public static Entity Tools(EditorParts editor)
    {
        var manager = editor.Manager;
        (manager.fullGridIcon, manager.halfGridIcon) = (Icons.GridFull.Sprite(), Icons.GridHalf.Sprite());
        // The size button uses a lambda because SizeWindow is null until the windows are built;
        // passing its Open method directly would need the window now. Move has no mode of its own:
        // it ignores the toggle's value and calls None. The grid button starts with the full icon,
        // matching the grid sprite that BuildAreaLayout starts with, and its image is bound so the
        // manager can reach it.
        var rail = Panel(
            Grid(
                columns: 2,
                ToolToggle("Move", Icons.Move, out manager.moveToggle, _ => manager.None()),
                Key("C", ToolToggle("Clone", Icons.Clone, out manager.cloneToggle, manager.Clone)),
                Key("E", ToolToggle("Erase", Icons.Erase, out manager.eraseToggle, manager.Erase)),
                Key("P", ToolToggle("Skin", Icons.Skin, out manager.skinToggle, manager.Skin))
            ),
            Divider(),
            Grid(
                columns: 2,
                Key("R", ToolButton("Rotate", Icons.Rotate, manager.Rotate, Tone.Quiet)),
                Key("F", ToolButton("Mirror", Icons.Flip, manager.Flip, Tone.Quiet)),
                ToolButton("Grid", Icons.GridFull, manager.ToggleGridSize, Tone.Quiet)
                    .Bind("Icon", out manager.toggleGridSizeButtonImage),
                ToolButton("Size", Icons.Launchpad, () => editor.SizeWindow.Open(), Tone.Quiet)
            ),
            Divider(),
            Row(Note("Advanced").Flex(), Switch("Advanced", out manager.enableAdvancedEditorSwitch)).Spacing(4),
            Grid(
                    columns: 2,
                    Key("T", ToolToggle("Tune", Icons.Tune, out manager.tuningToggle, manager.Tuning)),
                    Key("V", ToolToggle("Weld", Icons.Weld, out manager.weldingToggle, manager.Welding)),
                    Key("L", ToolToggle("Logic", Icons.Logic, out manager.logicToggle, manager.Logic)),
                    ToolButton("Inputs", Icons.CustomSwitch, OpenInputs, Tone.Quiet)
                )
                .Bind(out manager.advancedToolbar)
        );
        return Column(rail.Named("Toolbar").Pad(Gutter));

        // The tuning panel lists the inputs, so it must not stay open while they change.
        void OpenInputs()
        {
            // The panel field is filled by EditorWindows, so it is read here, on the click, and
            // not while the rail is built.
            manager.None();
            editor.Inputs.customInputPanel.Open();
        }
    }

    /// <summary>
    /// The pause window is reached through a lambda for the same reason as the size window. The
    /// save, load, workshop and publish managers exist as soon as EditorParts does, so their
    /// methods can be passed directly. The spacer keeps the test flight button apart at the far
    /// end.
    /// </summary>
    public static Entity TopBar(EditorParts editor) =>
        Row(
                ToolButton("Menu", Icons.Menu, () => editor.PauseWindow.Open()).OnEscape(),
                ToolButton("New", Icons.New, editor.Manager.New),
                ToolButton("Save", Icons.Save, editor.Saves.OpenSave),
                ToolButton("Load", Icons.Load, editor.Loads.OpenLoad),
                ToolButton("Workshop", Icons.Workshop, editor.Workshop.OpenWorkshop),
                ToolButton("Publish", Icons.Publish, editor.Publishing.OpenPublish),
                Spacer(),
                Button("Test flight", editor.Manager.Test, Icons.TestFlight, Tone.Green).Height(ToolHeight)
            )
            .Named("Top Bar")
            .Spacing(12);

    /// <summary>Shows a button's shortcut in its corner.</summary>
    private static Entity Key(string letter, Entity button) =>
        App.IsMobile
            ? button
            : button.Holding(
                Note(letter).Named("Shortcut").FontSize(22).Floating().At(Anchor.TopRight, Insets.Symmetric(9, 4))
            );
}
