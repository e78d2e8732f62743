/*
 * Builds the round-ringed map panel at the top right and fills in the fields of its
 * MinimapManager. The manager gets templates for markers that come and go, and direct references
 * to the container, the two centre markers and the size note. Build creates the manager first,
 * since the later calls write into it.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The minimap and its markers.</summary>
internal static class MinimapLayout
{
    /// <summary>
    /// The rings derive from this: the outer one is 432 across, the inner one 216, so it lies
    /// halfway from the centre to the edge.
    /// </summary>
    private const float Side = 432;

    public static void Build(FlightHud hud)
    {
        var minimap = hud.Root.Add(
            new MinimapManager
            {
                spacelingMinimapElementPrefab = new Template(
                    "Spaceling Marker",
                    () => Marker(Icons.Dot, 28, Constants.blueAccentColor)
                ),
                vehicleMinimapElementPrefab = new Template(
                    "Vehicle Marker",
                    () => Marker(Icons.Marker, 32, Constants.greenBorderColor)
                ),
                stationMinimapElementPrefab = new Template(
                    "Station Marker",
                    () => Marker(Icons.Station, 52, Constants.blueAccentColor)
                ),
            }
        );
        // Children are listed from back to front: rings and cross lines, then the moving markers,
        // then the centre markers and the note. Clipping cuts off markers that pass the edge of
        // the face.
        var face = Fill(Constants.blueButtonColor.WithAlpha(0.55f), Radius)
            .Size(Side, Side)
            .Set<UiRect>(rect => rect.Clip = true)
            .Holding(
                Ring(Side),
                Ring(Side / 2),
                Divider().At(new Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f))),
                Fill(Tone.Quiet.Border).Width(2).At(new Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 1))),
                Box().Named("Markers").Bind(out minimap.minimapContainer),
                Marker(Icons.Dot, 28, Color.White).Bind(out minimap.centerSpaceling),
                Marker(Icons.Marker, 32, Color.White).Hidden().Bind(out minimap.centerVehicle),
                Note().At(Anchor.BottomLeft, Insets.Symmetric(10, 4)).Bind(out minimap.mapSizeText)
            );
        hud.RightTools.AddChild(ToolToggle("Minimap", Icons.Minimap, out minimap.minimapToggle, minimap.Set));
        hud.AddRightPanel(Panel(face).Named("Minimap Panel").Pad(12).AsOverlay(out minimap.minimapPanel));
    }

    /// <summary>
    /// Markers start at the centre of their parent, so a marker's offset is measured from the
    /// middle of the map.
    /// </summary>
    private static Entity Marker(Icons icon, float size, Color color) =>
        Icon(icon, size).Tinted(color).At(Anchor.Center);

    private static Entity Ring(float size) => Outline(Tone.Quiet.Border, size, 2).Size(size, size).At(Anchor.Center);
}
