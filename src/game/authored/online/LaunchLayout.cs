/*
 * Builds the launch page, where two tabs switch between saved and preset vehicles. The
 * StationLaunchManager is added first with its row templates, and the content then fills its
 * fields for tabs, lists and message. The finished content is wrapped in the common page of the
 * station services.
 */
using OrbaltValdrun.UI;
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The launch page with its two lists of vehicles.</summary>
internal static class LaunchLayout
{
    public static Entity Build(FlightHud hud, StationManager services)
    {
        var launch = hud.Root.Add(
            new StationLaunchManager
            {
                savedVehicleElementPrefab = VehicleRows.Saved,
                presetVehicleElementPrefab = VehicleRows.Described,
            }
        );
        // The message shares a Box with the lists and is centered over them, so showing it does
        // not shift the rows.
        var content = Column(
            Tabs(
                    TabItem("Saved", launch.OpenSaved, Icons.Save).Bind(out launch.savedVehiclesTab),
                    TabItem("Presets", launch.OpenPresets, Icons.Vehicle)
                )
                .Bind<TabGroup>(out launch.tabGroup),
            Box(
                    Column(
                        Scroll(List(out launch.savedVehicleElementsPanel), List(out launch.presetVehicleElementsPanel))
                    ),
                    Note().Centered().At(Anchor.Center).Bind(out launch.notifierText)
                )
                .Flex()
        );
        return StationServicesLayout.Page("Launch", Icons.Launch, services, content).AsOverlay(out launch.launchPanel);
    }

    /// <summary>
    /// Both lists lie in the same Scroll, so a closed one is disabled as well, to keep it from
    /// counting in the layout beside the open one.
    /// </summary>
    private static Entity List(out Overlay overlay) =>
        Column().Spacing(10).AsOverlay(out overlay, disableWhenClosed: true);
}
