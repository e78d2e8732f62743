/*
 * Builds the star map and fills the fields of one MapManager along the way, mostly through out
 * parameters. The window stacks two views, the quadrant and a single star system, under the
 * buttons that belong to each; only the quadrant and its hint ask to start open. The rift prompt
 * is a second window beside it in the tree. The manager is attached last, once the helpers have
 * filled its fields.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The star map's window, the rift prompt over it, and the button that opens them.</summary>
internal static class MapLayout
{
    /// <summary>
    /// The window, at most 1900 by 1200, leaves its content about 1836 by 1028 after padding,
    /// header, divider and gaps, so the whole chart fits at full size.
    /// </summary>
    private static readonly Vector2 chartSize = new(1400, 1000);

    public static void Build(FlightHud hud)
    {
        var map = new MapManager
        {
            starSystemElementPrefab = MapElements.StarSystem,
            starSystemConnectionElementPrefab = MapElements.Connection,
            sectorElementPrefab = MapElements.Sector,
            stationElementPrefab = MapElements.Station,
            asteroidFieldElementPrefab = MapElements.AsteroidField,
            starSystemConnectionOpacityDistance = new Curve(new(120, 0.55f), new(275, 0.18f)),
        };
        // Later children lie in front: the dark fill is behind both views, and the buttons and
        // outline are above them.
        var views = Box(
            Fill(Color.Black.WithAlpha(0.45f), Radius),
            Quadrant(map),
            StarSystem(map),
            Buttons(map),
            Outline(Tone.Quiet.Border)
        );
        var window = Window("Star Map", out var panel, views, width: 1900, height: 1200, Icons.StarMap)
            .BindTitle(out map.title);
        // Needs the overlay that Window has just handed out, so the window must be built first.
        map.mapButton = hud.RightTools.AddChild(ToolButton("Star map", Icons.StarMap, panel.Open));
        // RiftPrompt is evaluated before With attaches the manager, so its fields are set by then.
        // Being the second child, the prompt lies over the map.
        hud.Windows.AddChild(Box(window, RiftPrompt(map, panel)).Named("Map Windows").With(map));
    }

    private static Entity Quadrant(MapManager map)
    {
        map.mapScrollView = new ScrollArea
        {
            Horizontal = true,
            CentersEdges = true,
            BarColor = Color.Clear,
        };
        map.mapScrollView.Scrolled += map.OnDrag;
        var chart = Box()
            .Named("Chart")
            .At(Anchor.Center)
            .Size(chartSize.X, chartSize.Y)
            .With(new UiImage { Sprite = MapElements.Art("Chart") })
            .Bind(out map.map);
        // The coordinates sit beside the scroll view, not inside it, so they stay in their corner
        // while the chart moves.
        return Box(
                Box(chart).Named("Quadrant Scroll View").With(map.mapScrollView),
                Badge(Note().Bind(out map.coordsText)).At(Anchor.BottomLeft, Gutter)
            )
            .Named("Quadrant")
            .AsOverlay(out map.quadrantPanel, startOpen: true);
    }

    /// <summary>
    /// The orbits are 1220 across, more than the height the window can give, so the clip cuts them
    /// off at the view's edge.
    /// </summary>
    private static Entity StarSystem(MapManager map) =>
        Box(
                Box(
                        MapElements.Picture("Orbits", 1220),
                        MapElements.Picture("Star Glow", 460).Bind(out map.starSystemStarGlowImage),
                        MapElements.Picture("Star", 300)
                    )
                    .Named("Star")
                    .Floating()
            )
            .Named("Star System")
            .Set<UiRect>(rect => rect.Clip = true)
            .AsOverlay(out map.starSystemPanel);

    private static Entity Buttons(MapManager map)
    {
        // The hint and the back row are caught in locals because the manager takes them as lists,
        // one for each view. The view button has a field of its own and belongs to neither list.
        var buttons = Box(
            Badge(Note("Drag to look around, and pick a star."))
                .At(Anchor.TopLeft, Gutter)
                .PassThrough()
                .AsOverlay(out var quadrantHint, startOpen: true),
            Box(Button("View star system", map.ViewStarSystem, Icons.Sun))
                .At(Anchor.BottomRight, Gutter)
                .AsOverlay(out map.viewStarSystemButton),
            Row(Button("Back", map.StarSystemGoBack, Icons.Back), Note("Pick a sector to open a rift to it."))
                .At(Anchor.BottomLeft, Gutter)
                .AsOverlay(out var back)
        );
        (map.quadrantMapButtons, map.starSystemMapButtons) = ([quadrantHint], [back]);
        return buttons;
    }

    private static Entity RiftPrompt(MapManager map, Overlay mapPanel)
    {
        // Start is handed to the button before the rift panel exists. That works because it reads
        // the field when clicked, after Window has set it.
        var content = Column(
            Card(
                Fact(Icons.Pin, "Current location", out map.riftCurrentLocationText),
                Fact(Icons.Target, "Destination", out map.riftTargetDestinationText),
                Fact(Icons.StarMap, "Distance", out map.riftDistanceText)
            ),
            Card(
                Fact(Icons.Mass, "Vehicle mass", out map.riftVehicleMassText),
                Fact(Icons.Storage, "Rift Crystals", out map.riftCrystalsText),
                Fact(Icons.Rift, "Rift Drive", out map.riftDriveStatusText)
            ),
            Button("Start rift", Start, Icons.Rift, Tone.Green).Bind(out map.riftStartButton)
        );
        return Window("Rift", out map.riftPanel, content, icon: Icons.Rift).BindTitle(out map.riftTitle);

        // The map gets out of the way, so the pilot sees the rift open.
        void Start()
        {
            map.riftPanel.Close();
            mapPanel.Close();
            map.StartRift();
        }
    }

    /// <summary>
    /// The label takes the spare width, which pushes the values to the right edge. A value is empty
    /// until something writes to the text handed out.
    /// </summary>
    private static Entity Fact(Icons icon, string label, out UiText value) =>
        Row(Icon(icon).Tinted(Constants.blueAccentColor), Label(label).Flex(), Label().Bold().Bind(out value));
}
