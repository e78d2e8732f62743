/*
 * Builds the tabs and the two lists of vehicles, and fills in the fields of the panel it is given:
 * row templates, tab group, list overlays and message text. The tabs call the panel's OpenSaved
 * and OpenPresets.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The tabs and lists of saved vehicles and presets, in the editor's load window and at a station.</summary>
internal static class VehicleListLayout
{
    public static Entity Build<T>(VehicleListPanel<T> panel)
        where T : VehicleListPanel<T>
    {
        panel.savedVehicleElementPrefab = VehicleRows.Saved;
        panel.presetVehicleElementPrefab = VehicleRows.Described;
        return Column(
            Tabs(TabItem("Saved", panel.OpenSaved, Icons.Save), TabItem("Presets", panel.OpenPresets, Icons.Star))
                .Bind(out panel.tabGroup),
            Scroll(
                List("Saved List", out panel.savedVehicleElementsPanel),
                List("Preset List", out panel.presetVehicleElementsPanel),
                Note().Centered().Floating().Bind(out panel.notifierText)
            )
        );
    }

    /// <summary>
    /// Both lists share one scroll area, and disabling the closed one keeps it from taking up room
    /// there.
    /// </summary>
    private static Entity List(string name, out Overlay overlay) =>
        Column().Named(name).Spacing(10).AsOverlay(out overlay, disableWhenClosed: true);
}
