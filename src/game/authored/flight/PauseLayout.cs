/*
 * Assembles a pause menu from what the modes share and what one mode passes in. Add puts the
 * window on the HUD's window layer and its opening button among the left tools, where Escape is
 * tied to it as well.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The pause menu that every mode has. The world goes on behind it.</summary>
internal sealed class PauseLayout(FlightHud hud, Overlay tutorials)
{
    /// <summary>Adds a mode's menu, and returns the button that opens it.</summary>
    /// <param name="details">Stands beside the buttons.</param>
    /// <param name="choices">The mode's own buttons.</param>
    public Entity Add(string title, out UiText titleText, Entity details, Action toMainMenu, params Entity[] choices)
    {
        // Made empty because the window needs it as content, and filled once the window exists.
        var buttons = Column().Width(460);
        var window = Window(
            title,
            out var menu,
            Row(buttons, details.Flex()).Aligned(Align.Stretch).Spacing(32),
            1240,
            icon: Icons.Menu
        );
        buttons.Holding([
            Button("Resume", icon: Icons.Play, tone: Tone.Green),
            .. choices,
            Button("Tutorials", tutorials.Open, Icons.Tutorial),
            Button("Main Menu", toMainMenu, Icons.Home, Tone.Red),
        ]);
        // Every button closes the menu on top of its own action, so Resume needs no action and a
        // mode's choices need not close it themselves. Inactive buttons are included, or one
        // hidden at this point would leave the menu open when clicked later.
        foreach (var button in buttons.GetAllInChildren<BetterButton>(includeInactive: true))
            button.onClick += menu.Close;

        hud.Windows.AddChild(window.BindTitle(out titleText));
        return hud.LeftTools.AddChild(ToolButton("Menu", Icons.Menu, menu.Open).OnEscape());
    }

    /// <summary>
    /// Builds a new card on each call, so that each menu has its own.
    /// </summary>
    public static Entity KeyLegend() =>
        Card(
                Heading("Controls"),
                KeyRow("Move", "W A S D or arrows"),
                KeyRow("Turn", "Q and E"),
                KeyRow("Actions 1 and 2", "Space and left Shift"),
                KeyRow("Use a block", "Click or tap it"),
                KeyRow("Zoom", "Wheel or pinch"),
                KeyRow("Next music track", "N")
            )
            .Spacing(10);

    private static Entity KeyRow(string action, string keys) =>
        Row(Note(action).Flex(), Label(keys).FontSize(NoteSize));
}
