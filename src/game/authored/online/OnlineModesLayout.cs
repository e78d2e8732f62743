/*
 * Sets up the shared multiplayer manager and the two online modes, Open Play and rooms. Each mode
 * gets an entity for its world and an entry in the pause layout with a player list, a way to the
 * main menu and a self-destruct button. Players and SelfDestruct serve both modes through their
 * common base type, OnlineMode.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>Open Play and rooms: their worlds, their action centers, and the cover of a launch or a docking.</summary>
internal static class OnlineModesLayout
{
    private const string Title = "Mission Control";

    /// <summary>
    /// One template serves both modes, as a player's row holds nothing that depends on the mode.
    /// </summary>
    private static readonly Template playerRow = new("Player", () => ListRow(Label().OneLine().Flex()).MinHeight(56));

    public static MultiplayerManager Build(Entity root, FlightHud hud, PauseLayout pause)
    {
        var multiplayer = root.Add(new MultiplayerManager());
        hud.Covers.AddChild(
            Box(Spinner().At(Anchor.Center))
                .Named("Transition")
                .With(new UiImage { Color = Constants.bluePanelColor })
                .AsOverlay(out multiplayer.transitionPanel, speed: 4)
        );

        var openPlay = root.Add(new OpenPlayManager { openPlayAssets = root.AddChild(new Entity("Open Play Assets")) });
        // The title is discarded, since it stays constant here, whereas the room keeps its own to
        // change it. Building the argument list also creates the faction windows, so factions come
        // with Open Play and not with rooms.
        openPlay.openPlayActionCenterButton = pause.Add(
            Title,
            out _,
            Players(openPlay),
            openPlay.ReturnToMainMenu,
            [.. FactionsLayout.Build(hud), SelfDestruct(openPlay, multiplayer)]
        );

        var room = root.Add(new RoomManager { roomAssets = root.AddChild(new Entity("Room Assets")) });
        // The flags are read after both managers have been added, and the room's world is built
        // only if both are set; otherwise its entity stays empty.
        if (multiplayer.isMultiplayer && room.isRoom)
            RoomWorld.Build(room.roomAssets);
        room.roomActionCenterButton = pause.Add(
            Title,
            out room.actionCenterTitle,
            Players(room),
            room.ReturnToMainMenu,
            SelfDestruct(room, multiplayer)
        );
        return multiplayer;
    }

    /// <summary>
    /// Each call makes a new button bound to the given mode, while the click goes to the one shared
    /// manager. The field that receives it is named for a return to the station.
    /// </summary>
    private static Entity SelfDestruct<T>(OnlineMode<T> mode, MultiplayerManager multiplayer)
        where T : OnlineMode<T> =>
        Button("Self-destruct", multiplayer.SelfDestruct, Icons.SelfDestruct, Tone.Red)
            .Bind(out mode.actionCenterReturnToStationButton);

    private static Entity Players<T>(OnlineMode<T> mode)
        where T : OnlineMode<T>
    {
        // The template must be set on each mode separately, because the field belongs to the mode
        // and not to the shared list layout.
        mode.playerElementPrefab = playerRow;
        return Column(
            Note().Bind(out mode.actionCenterStatusText),
            Heading("").Bind(out mode.playersText),
            ScrollList(out mode.playerElementsContainer).Height(250),
            PauseLayout.KeyLegend()
        );
    }
}
