/*
 * Adds the manager of a vehicle's custom inputs to the HUD, with a toggle at the top left and the
 * panel it belongs to. The manager comes first because the layout calls then fill its fields
 * through their out parameters.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The vehicle's own buttons and switches.</summary>
internal static class CustomInputLayout
{
    public static void Build(FlightHud hud)
    {
        // Buttons and switches share one face and differ in what wraps it. Templates take a
        // factory, so each element gets a face of its own.
        var inputs = hud.Root.Add(
            new CustomInputManager
            {
                buttonElementPrefab = new Template("Button", () => Face().AsButton().With(new CustomInputButton())),
                switchElementPrefab = new Template(
                    "Switch",
                    () => Face().Framed(Tone.Red).With(new CustomInputSwitch())
                ),
            }
        );
        hud.LeftTools.AddChild(ToolToggle("Inputs", Icons.CustomSwitch, out inputs.customInputToggle, inputs.Set));
        hud.AddLeftPanel(
            Panel(
                    "Custom Inputs",
                    Note("This vehicle has none. Add buttons and switches to it in the editor.")
                        .Bind(out inputs.emptyNote),
                    ScrollList(out inputs.customInputElementsContainer)
                )
                .Width(480)
                .AsOverlay(out inputs.customInputPanel)
        );
    }

    /// <summary>
    /// The label starts empty, since its text depends on the vehicle's input.
    /// </summary>
    private static Entity Face() =>
        Row(Label().OneLine().Centered().Flex()).Pad(Insets.Symmetric(20, 0)).Height(ControlHeight);
}
