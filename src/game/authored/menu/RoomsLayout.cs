/*
 * Builds the entity tree of the room browser, the creation form and the password prompt, and hands
 * the created controls to the managers through out arguments. Build sets the row template first,
 * then stacks the three parts in one Box whose overlay goes to the MenuManager. The buttons carry
 * method groups of MenuRoomManager as callbacks, so the layout holds no room logic and keeps no
 * state of its own. A control field is unset until the method that names it has run.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The room list, the form for a new room and the password prompt.</summary>
internal static class RoomsLayout
{
    /// <summary>
    /// Needs both managers to exist already, since their fields are written and their methods are
    /// taken as callbacks here. The root panel belongs to the menu, while the three inner panels
    /// belong to the room manager.
    /// </summary>
    public static Entity Build(MenuManager menu, MenuRoomManager rooms)
    {
        rooms.roomElementPrefab = new Template("Room", RoomRow);
        return Box(Browser(menu, rooms), CreateForm(rooms), PasswordPrompt(rooms))
            .Named("Rooms Panel")
            .AsOverlay(out menu.roomsPanel);
    }

    private static Entity Browser(MenuManager menu, MenuRoomManager rooms) =>
        Frame(
                "Rooms",
                Column(
                    ScrollList(
                        out rooms.roomElementsContainer,
                        Note("No rooms are open. Create one and invite your friends!")
                            .Centered()
                            .Pad(96)
                            .Bind(out rooms.noRoomsText)
                    ),
                    Row(
                        Button("Refresh", rooms.Refresh, Icons.Refresh),
                        Spacer(),
                        Button("Create room", rooms.OpenCreateRoom, Icons.Add, Tone.Green)
                    )
                ),
                width: 1400,
                height: 900,
                Icons.Players,
                menu.OpenMain
            )
            .AsOverlay(out rooms.roomBrowserPanel);

    /// <summary>
    /// Binds nothing to a manager field, because the template can run this for many rows and one
    /// field could hold just one of them. The parts carry names instead, so renaming one here
    /// breaks any lookup by that name.
    /// </summary>
    private static Entity RoomRow() =>
        ButtonRow(
                Label().Named("Name Text").Bold().OneLine().Flex(),
                Icon(Icons.Lock, 40).Named("Locked Icon"),
                Note().Named("Mode Text").Width(180).Centered(),
                Icon(Icons.Players, 40).Tinted(Constants.blueAccentColor),
                Label().Named("Players Text").Width(120).OneLine().Aligned(Align.End)
            )
            .Pad(Insets.Symmetric(28, 26));

    /// <summary>
    /// The player choices are made from PlayerLimits in its order, so the option at index i stands
    /// for the limit at index i, and a limit of 8 would read "8 players". Mode has a single option,
    /// at index 0. Closing the form goes back to the browser.
    /// </summary>
    private static Entity CreateForm(MenuRoomManager rooms) =>
        Frame(
                "New room",
                Column(
                    FieldRow("Name", "Room name", out rooms.createRoomNameInputField),
                    FieldRow("Password", "None", out rooms.createRoomPasswordInputField).Holding(PasswordWarning()),
                    DropdownRow(
                        "Max players",
                        out rooms.createRoomMaxPlayersDropdown,
                        [.. MenuRoomManager.PlayerLimits.Select(limit => $"{limit} players")]
                    ),
                    DropdownRow("Mode", out rooms.createRoomModeDropdown, ["Sandbox"]),
                    Button("Create", rooms.CreateRoom, Icons.Launch, Tone.Green)
                ),
                icon: Icons.Players,
                onClose: rooms.OpenRoomBrowser
            )
            .AsOverlay(out rooms.createRoomPanel);

    private static Entity PasswordWarning()
    {
        const string Warning =
            "A room's password keeps out only honest players, because it travels with the list of rooms. "
            + "Never use one that also guards something else.";
        // The same instance is captured by the click handler and attached to the button by With,
        // so the notifier that is called is the one that lives in the entity tree.
        var notifier = new NotifierHelper();
        return BareButton("About room passwords", Icons.Info, () => notifier.Notify(Warning))
            .Floating()
            .At(Anchor.Left, new Insets(Left: 170))
            .With(notifier);
    }

    /// <summary>
    /// Submitting the field and pressing Join run the same method, so both ways of confirming
    /// behave alike.
    /// </summary>
    private static Entity PasswordPrompt(MenuRoomManager rooms) =>
        Window(
            "Locked room",
            out rooms.roomPasswordPanel,
            Column(
                PasswordField("Room password", out rooms.roomPasswordInputField).SubmitsWith(rooms.JoinPasswordRoom),
                Button("Join", rooms.JoinPasswordRoom, tone: Tone.Green)
            ),
            width: 760,
            icon: Icons.Lock
        );
}
