/*
 * Builds the entity tree of the station services and wires it to a StationManager. Build puts the
 * manager on the HUD root first, then adds the toolbar button and one outer overlay that holds the
 * pages and the amount dialog. The builders write panels, containers and texts into the manager's
 * fields through out parameters, and the buttons call back into its methods, so the manager must
 * exist before a page is built. Page gives pages beyond the first a common frame, whose Back
 * button calls OpenStationServices.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The station services: one panel whose pages are the storage, the market, the launch list and the garderobe.</summary>
internal static class StationServicesLayout
{
    private const float PageWidth = 1400;
    private const float PageHeight = 1250;

    /// <summary>
    /// Serves both storages, so a change here alters the rows of each. The picture and label start
    /// empty, to be filled per item.
    /// </summary>
    private static readonly Template storageRow = new(
        "Stored Item",
        () =>
            ListRow(Picture(null, 56), Label().OneLine().Flex(), Icon(Icons.Drag, 36).Named("Grip"))
                .Holding(Outline(Tone.Quiet.Border))
                .With(new ItemElement())
    );

    public static void Build(FlightHud hud)
    {
        var services = hud.Root.Add(
            new StationManager
            {
                vehicleStorageItemElementPrefab = storageRow,
                stationStorageItemElementPrefab = storageRow,
            }
        );
        services.stationServicesButton = hud.RightTools.AddChild(
            ToolButton("Station Services", Icons.Station, services.OpenStationServices)
        );
        // Arguments run left to right, so MainPage has bound its containers and texts before the
        // other pages are built. moveDialog is passed as a plain argument, not as out, so the
        // manager must already hold it here. The outer overlay starts closed, since startOpen
        // defaults to false.
        hud.Windows.Holding(
            Box(
                    Backdrop(MainPage(services)).AsOverlay(out services.mainPanel),
                    MarketLayout.Build(services),
                    LaunchPage(hud, services),
                    GarderobeLayout.Build(hud, services),
                    AmountDialogLayout.Build(
                        services.moveDialog,
                        "Move",
                        services.SetMoveAmount,
                        services.MoveLess,
                        services.MoveMore,
                        services.Move,
                        services.CancelMove,
                        Button("Half", services.MoveHalf),
                        Button("Max", services.MoveMax)
                    )
                )
                .Named("Services")
                .AsOverlay(out services.stationServicesPanel)
        );
    }

    /// <summary>A page beyond the first, with a way back to it.</summary>
    public static Entity Page(
        string title,
        Icons icon,
        StationManager services,
        Entity content,
        params Entity[] tools
    ) =>
        Backdrop(
                Frame(
                    title,
                    content,
                    PageWidth,
                    PageHeight,
                    icon,
                    services.Close,
                    Row([.. tools, Button("Back", services.OpenStationServices, Icons.Back, Tone.Quiet)]).Spacing(28)
                )
            )
            .Named(title + " Page");

    private static Entity MainPage(StationManager services)
    {
        // The storages flex, so they take the height that the buttons and the note leave over.
        var content = Column(
            EvenRow(
                Button("Launch", services.OpenLaunch, Icons.Launch, Tone.Green),
                Button("Market", services.OpenMarket, Icons.Market).Bind(out services.marketButton),
                Button("Shipyard", services.OpenShipyard, Icons.Shipyard),
                Button("Garderobe", services.OpenGarderobe, Icons.Garderobe)
            ),
            EvenRow(
                    Store(
                        "Vehicle Storage",
                        Icons.Vehicle,
                        out services.vehicleStorageItemElementsContainer,
                        out services.vehicleStorageCapacityText
                    ),
                    Store(
                        "Station Storage",
                        Icons.Station,
                        out services.stationStorageItemElementsContainer,
                        out services.stationStorageCapacityText
                    )
                )
                .Flex(),
            Note("Drag items from one storage into the other to move them.").Centered()
        );
        // The frame gets an empty title because BindTitle hands the title to the manager, which
        // can set it later.
        return Frame("", content, PageWidth, PageHeight, Icons.Station, services.Close, CreditsLabel())
            .BindTitle(out services.title);
    }

    private static Entity LaunchPage(FlightHud hud, StationManager services)
    {
        // This second manager also sits on the HUD root. It is the panel whose templates, tabs and
        // lists VehicleListLayout fills in.
        var launch = hud.Root.Add(new StationLaunchManager());
        var lists = VehicleListLayout.Build(launch).Bind(out launch.savedVehiclesTab);
        lists.AddChild(Note("A vehicle in red cannot launch yet. Pick it to see why.").Centered());
        return Page("Launch", Icons.Launch, services, lists).AsOverlay(out launch.launchPanel);
    }

    private static Entity Store(string title, Icons icon, out Entity list, out UiText total)
    {
        var card = Card(
            Row(Icon(icon), Heading(title).Flex(), Note().Bind(out total)),
            Divider(),
            ScrollList(out list)
        );
        // DragList goes on the list itself, the entity handed out as the manager's item container,
        // and not on the card around it.
        list.Add(new DragList());
        return card.Named(title);
    }
}
