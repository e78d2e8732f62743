/*
 * Lists the rooms that the server reports and takes the player into one, either picked from the
 * list or newly created. Refresh requests the list, ShowRooms turns the reply into records, and
 * Rows builds a row for each, whose click leads to Join. Both ways in end alike: StoreRoom writes
 * the room to the preferences, then EnterRoom marks the session as a multiplayer room and loads
 * the game. EnterRoom takes no room as an argument, so StoreRoom has to come first.
 */
namespace OrbaltValdrun.Online;

/// <summary>The main menu's list of rooms, and its forms for joining and creating one.</summary>
public sealed class MenuRoomManager : Unique<MenuRoomManager>
{
    /// <summary>By the index of <see cref="createRoomMaxPlayersDropdown"/>.</summary>
    public static readonly IReadOnlyList<int> PlayerLimits = [2, 4, 8, 16];

    public Overlay roomBrowserPanel = null!;
    public Entity roomElementsContainer = null!;
    public Template roomElementPrefab = null!;
    public Entity noRoomsText = null!;
    public Overlay roomPasswordPanel = null!;
    public InputField roomPasswordInputField = null!;
    public Overlay createRoomPanel = null!;
    public InputField createRoomNameInputField = null!;
    public Dropdown createRoomMaxPlayersDropdown = null!;
    public Dropdown createRoomModeDropdown = null!;
    public InputField createRoomPasswordInputField = null!;

    /// <summary>
    /// The password of the locked room picked last. Join sets it, and JoinPasswordRoom compares the
    /// typed text with it.
    /// </summary>
    private string roomPassword = "";
    /// <summary>
    /// Null until the list is first used, which lets IsBuildingRows answer without creating it.
    /// </summary>
    private ListRows<ListedRoom>? rows;

    /// <summary>The rooms, one row each after <see cref="noRoomsText"/>.</summary>
    private ListRows<ListedRoom> Rows => rows ??= new(this, roomElementsContainer, 1, AddRow);

    /// <summary>Whether rows of the list are still to come.</summary>
    public bool IsBuildingRows => rows?.IsBuilding == true;

    public void OpenRoomBrowser()
    {
        roomBrowserPanel.Open();
        createRoomPanel.Close();
        Refresh();
    }

    public void Refresh()
    {
        // Clearing before the request also stops rows still being built. The note stays up while
        // the reply is awaited, and also if the request fails.
        Rows.Clear();
        noRoomsText.Active = true;
        Run(ServiceManager.instance.GetRooms(ShowRooms, ShowOutdated, ShowFailure));
    }

    /// <summary>
    /// Takes no room, because Join has already stored the picked one before opening the password
    /// panel.
    /// </summary>
    public void JoinPasswordRoom()
    {
        if (roomPasswordInputField.Text == roomPassword)
            EnterRoom();
        else
            DialogManager.instance.CreateNotification("Incorrect password.");
    }

    public void OpenCreateRoom()
    {
        roomBrowserPanel.Close();
        createRoomPanel.Open();
        createRoomNameInputField.SetWithoutNotify(Preferences.GetString(AccountKeys.Username) + "'s room");
        createRoomMaxPlayersDropdown.Value = createRoomModeDropdown.Value = 0;
        createRoomPasswordInputField.SetWithoutNotify("");
    }

    public void CreateRoom()
    {
        // Read once, before the request: OnCreated runs later and must store the values that were
        // sent, even if the form has changed by then.
        var (name, mode) = (createRoomNameInputField.Text, createRoomModeDropdown.Value);
        if (string.IsNullOrWhiteSpace(name))
        {
            DialogManager.instance.CreateNotification("Room name can not be empty.");
            return;
        }
        // The dropdown gives an index, not a number of players: index 2 means 8. Its options must
        // match PlayerLimits in count and order, or the lookup throws or picks another limit.
        var maxPlayers = PlayerLimits[createRoomMaxPlayersDropdown.Value];
        Run(
            ServiceManager.instance.CreateRoom(
                name,
                maxPlayers,
                mode,
                createRoomPasswordInputField.Text,
                OnCreated,
                ShowFailure
            )
        );

        // The port is known only from the server's reply, so the room can be stored and entered no
        // earlier than this.
        void OnCreated(ushort port)
        {
            StoreRoom(name, maxPlayers, mode, port);
            EnterRoom();
        }
    }

    /// <summary>
    /// Serves both the list and the creation of a room; the error itself is not shown.
    /// </summary>
    private static void ShowFailure(string error) =>
        DialogManager.instance.CreateNotification("Unable to contact matchmaking services.");

    private static void ShowOutdated(string versions) =>
        SessionDialogs.ShowOutdated(versions, closing: ".", "Update on Google Play.", LoaderManager.LoadMenu);

    private static void StoreRoom(string name, int maxPlayers, int mode, int port)
    {
        Preferences.SetString(Modes.RoomNameKey, name);
        Preferences.SetInt(Modes.RoomMaxPlayersKey, maxPlayers);
        Preferences.SetInt(Modes.RoomModeKey, mode);
        Preferences.SetInt(Modes.RoomPortKey, port);
    }

    private static void EnterRoom()
    {
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, Modes.Room);
        LoaderManager.LoadGame();
    }

    // A malformed entry cuts the list short; the rooms before it are shown.
    private void ShowRooms(List<ReplyMap> entries)
    {
        List<ListedRoom> rooms = [];
        foreach (var entry in entries)
        {
            if (ListedRoom.From(entry) is not { } room)
            {
                Log.Warning("The room list is cut short by a malformed entry.");
                break;
            }
            rooms.Add(room);
        }
        // Counts the rooms that were read, not the entries received: if the first of three is
        // malformed, no row is built and the note shows.
        noRoomsText.Active = rooms.Count == 0;
        Rows.Show(rooms);
    }

    /// <summary>
    /// Called by Rows for one room at a time, spread over frames. The new row goes after the note,
    /// the one fixed child that clearing spares.
    /// </summary>
    private void AddRow(ListedRoom room)
    {
        var element = roomElementPrefab.Instantiate(roomElementsContainer);
        element.Require<UiText>("Name Text").Text = RichText.Literal(room.Name);
        element.Require<UiText>("Players Text").Text = $"{room.Players} / {room.MaxPlayers}";
        element.Require<UiText>("Mode Text").Text = "Sandbox";
        element.Require("Locked Icon").Active = room.IsLocked;
        element.Require<BetterButton>().onClick += () => Join(room);
    }

    /// <summary>
    /// Stores the room before any check, so the preferences name it even when it turns out to be
    /// full. The password path depends on this, as JoinPasswordRoom only compares and enters.
    /// </summary>
    private void Join(ListedRoom room)
    {
        StoreRoom(room.Name, room.MaxPlayers, mode: 0, room.Port);
        // A full room is refused before its password is asked for: 8 of 8 players stops here,
        // locked or not.
        if (room.Players >= room.MaxPlayers)
            DialogManager.instance.CreateNotification("Room is full.");
        else if (!room.IsLocked)
            EnterRoom();
        else
        {
            roomPasswordPanel.Open();
            roomPasswordInputField.SetWithoutNotify("");
            roomPasswordInputField.Focus();
            roomPassword = room.Password;
        }
    }

    private sealed record ListedRoom(string Name, int Players, int MaxPlayers, string Password, int Port)
    {
        /// <summary>
        /// A password of nothing but spaces counts as no lock.
        /// </summary>
        public bool IsLocked => !string.IsNullOrWhiteSpace(Password);

        /// <summary>
        /// All five values must be present, and the three numbers whole: "8.5" players gives null,
        /// which makes ShowRooms stop. An open room needs a blank password, since a null one is
        /// malformed too.
        /// </summary>
        public static ListedRoom? From(ReplyMap entry) =>
            entry["name"] is { } name
            && entry.Integer("players") is { } players
            && entry.Integer("maxPlayers") is { } maxPlayers
            && entry["password"] is { } password
            && entry.Integer("port") is { } port
                ? new ListedRoom(name, players, maxPlayers, password, port)
                : null;
    }
}
