/*
 * Builds the editor's pop-up windows and connects them to the managers. Build makes the tutorials,
 * sizes, custom inputs and pause menu, and the overlays that other layouts open are stored in
 * EditorParts or in the input manager. Until Build has run those fields are unset, so buttons
 * elsewhere must read them on the click.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The editor's pause menu with its tutorials, the launchpad sizes and the list of custom inputs.</summary>
internal static class EditorWindows
{
    private const float PauseWidth = 860;

    public static Entity[] Build(EditorParts editor)
    {
        // The tutorials come first because the pause menu passes their Open method to its buttons
        // and needs the overlay to exist by then.
        var tutorials = TutorialLayout.Build(out var tutorialPanel);
        return [Sizes(editor), CustomInputs(editor.Inputs), Pause(editor, tutorialPanel), tutorials];
    }

    private static Entity Pause(EditorParts editor, Overlay tutorials)
    {
        var manager = editor.Manager;
        // The overlay is obtained before the menus are made, since each passes panel.Close to its
        // Resume button and its frame.
        var window = Backdrop().Named("Pause").AsOverlay(out var panel);
        editor.PauseWindow = panel;
        // Three menus share one backdrop, each bound to its own field so the manager can tell them
        // apart. They have four buttons in common; the sandbox passes no extra ones, so it has
        // just those.
        return window.Holding(
            Menu("Shipyard", Icons.Station, Button("Return to station", manager.Valdrun, Icons.Station, Tone.Green))
                .Bind(out manager.shipyardPausePanel)
                .BindTitle(out manager.shipyardPauseTitle),
            Menu("Challenge editor", Icons.Trophy, Button("Start challenge", manager.Challenge, Icons.Flag, Tone.Green))
                .Bind(out manager.challengePausePanel),
            Menu("Sandbox editor", Icons.Sandbox).Bind(out manager.sandboxPausePanel)
        );

        Entity Menu(string title, Icons icon, params Entity[] waysOn) =>
            Frame(
                title,
                Column([
                    Button("Resume", panel.Close, Icons.Play),
                    .. waysOn,
                    Button("Test flight", manager.Test, Icons.TestFlight),
                    Button("Tutorials", tutorials.Open, Icons.Tutorial),
                    Button("Main Menu", manager.Menu, Icons.Home, Tone.Red),
                ]),
                PauseWidth,
                icon: icon,
                onClose: panel.Close
            );
    }

    private static Entity Sizes(EditorParts editor)
    {
        // The size rows are built as an argument, before Window has returned its panel. That is
        // why their click handlers go through editor.SizeWindow, which is set just below.
        var window = Window(
            "Launchpad size",
            out var panel,
            Column([.. Constants.LaunchpadSizes.Select(pad => SizeButton(editor, pad.Key, pad.Value))]),
            width: 760,
            icon: Icons.Launchpad
        );
        editor.SizeWindow = panel;
        return window;
    }

    private static Entity SizeButton(EditorParts editor, int index, LaunchpadSize pad)
    {
        // The same check mark goes into the row and into the outline's sizeMarks under the pad's
        // key, so the outline can reach the mark of each size.
        var mark = editor.Outline.sizeMarks[index] = Icon(Icons.Check).Tinted(Constants.greenBorderColor);
        return ButtonRow(
                Label(pad.Name).Bold().Flex(),
                mark,
                Note($"{pad.Size.X} × {pad.Size.Y}").Width(130).Aligned(Align.End)
            )
            .Set<BetterButton>(button =>
                button.onClick += () =>
                {
                    editor.SizeWindow.Close();
                    editor.Manager.SetLaunchpadSize(index);
                }
            );
    }

    private static Entity CustomInputs(EditorCustomInputManager inputs)
    {
        // These templates are set once, and a row is made from them for each input.
        inputs.buttonElementPrefab = InputRow("Button", Icons.CustomButton);
        inputs.switchElementPrefab = InputRow("Switch", Icons.CustomSwitch);
        var content = Column(
            Note(
                "Your own buttons and switches appear under Inputs in flight. Tune a Control Block to one, and wire it to what it should work."
            ),
            ScrollList(out inputs.customInputElementsContainer),
            EvenRow(
                Button("Add button", inputs.CreateButton, Icons.CustomButton),
                Button("Add switch", inputs.CreateSwitch, Icons.CustomSwitch)
            )
        );
        // The out argument stores the panel that the toolbar's Inputs button opens.
        return Window(
            "Custom inputs",
            out inputs.customInputPanel,
            content,
            width: 1000,
            height: 900,
            Icons.CustomSwitch
        );
    }

    /// <summary>
    /// A new row's name field starts with the kind, "Button" or "Switch", and takes at most 24
    /// characters. The field's out value is dropped because each row has its own, so no single
    /// manager field could hold it.
    /// </summary>
    private static Template InputRow(string kind, Icons icon) =>
        new(
            kind + " Element",
            () =>
                ListRow(
                    Icon(icon, 52),
                    Field("Name", out _)
                        .Flex()
                        .Set<InputField>(field => (field.Text, field.CharacterLimit) = (kind, 24)),
                    IconButton("Delete Button", Icons.Delete, tone: Tone.Red)
                )
        );
}
