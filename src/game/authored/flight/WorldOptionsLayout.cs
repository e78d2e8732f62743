/*
 * Adds the sandbox's options panel and its toggle at the top left, and binds the five switches to
 * a WorldOptionsManager.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The sandbox's switches.</summary>
internal static class WorldOptionsLayout
{
    public static void Build(FlightHud hud, out Entity button)
    {
        var options = hud.Root.Add(new WorldOptionsManager());
        // Handed out as well as added, so that the caller can control the button itself.
        button = hud.LeftTools.AddChild(
            ToolToggle("Options", Icons.WorldOptions, out options.worldOptionsToggle, options.Set)
        );
        // The rows are fixed, so the list's container is discarded. Zero drag alone passes a
        // callback; the other four only leave their switch in the manager's fields.
        hud.AddLeftPanel(
            Panel(
                    "World Options",
                    ScrollList(
                        out _,
                        SwitchRow("God mode", out options.godModeSwitch).MinHeight(ControlHeight),
                        SwitchRow("Zero drag", out options.zeroDragSwitch, options.SetZeroDrag)
                            .MinHeight(ControlHeight),
                        SwitchRow("Unlimited hydrogen", out options.unlimitedHydrogenSwitch).MinHeight(ControlHeight),
                        SwitchRow("Unlimited battery", out options.unlimitedBatterySwitch).MinHeight(ControlHeight),
                        SwitchRow("Unlimited ammo", out options.unlimitedAmmoSwitch).MinHeight(ControlHeight)
                    )
                )
                .Width(560)
                .AsOverlay(out options.worldOptionsPanel)
        );
    }
}
