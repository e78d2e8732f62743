/*
 * Adds the vehicle panel and its toggle at the top right, and binds the readouts to a
 * VehicleManager. The manager is created first because each gauge, text and container is written
 * into its fields while the panel is built.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>Speed, fuel, charge and cargo.</summary>
internal static class VehiclePanelLayout
{
    /// <summary>
    /// Each colour tints both the icon and the bar of its gauge.
    /// </summary>
    private static readonly Color hydrogen = Color.Parse("#FF9A3C");
    private static readonly Color electricity = Color.Parse("#FFD84A");

    public static void Build(FlightHud hud)
    {
        // ItemRow is passed as the factory itself, so cargo rows are built from the template and
        // none exists at this point.
        var vehicle = hud.Root.Add(new VehicleManager { itemElementPrefab = new Template("Item", ItemRow) });
        hud.RightTools.AddChild(ToolToggle("Vehicle", Icons.Vehicle, out vehicle.vehicleToggle, vehicle.Set));
        hud.AddRightPanel(
            Panel(
                    Row(Icon(Icons.Speed), Title("").Bind(out vehicle.velocityText)),
                    Level("Hydrogen", Icons.Hydrogen, hydrogen, out vehicle.hydrogenSlider),
                    Level("Electricity", Icons.Electricity, electricity, out vehicle.electricitySlider),
                    Divider(),
                    Row(Icon(Icons.Storage), Note().Bind(out vehicle.capacityText)),
                    ScrollList(out vehicle.itemElementsContainer)
                )
                .Named("Vehicle Panel")
                .Width(480)
                .AsOverlay(out vehicle.vehiclePanel)
        );
    }

    /// <summary>
    /// The slider goes straight into the manager's field through the out parameter.
    /// </summary>
    private static Entity Level(string label, Icons icon, Color color, out Slider meter) =>
        Row(Icon(icon).Tinted(color), Column(Note(label), Meter(out meter, color)).Spacing(4).Flex());

    private static Entity ItemRow() => Row(Picture(null, 44), Label().OneLine().Flex());
}
