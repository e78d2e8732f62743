namespace OrbaltValdrun.Shell;

/// <summary>The preference keys, and their values, by which one scene tells the next what to start.</summary>
public static class Modes
{
    /// <summary><see cref="Multiplayer"/>, <see cref="Challenge"/> or <see cref="Sandbox"/>.</summary>
    public const string Key = "Mode";

    /// <summary><see cref="OpenPlay"/> or <see cref="Room"/>.</summary>
    public const string MultiplayerKey = "Mode.Multiplayer";

    /// <summary>How the editor was entered: <see cref="Sandbox"/>, <see cref="Shipyard"/> or <see cref="Challenge"/>.</summary>
    public const string EditorKey = "Mode.Editor";

    /// <summary>The name of the challenge to fly.</summary>
    public const string ChallengeKey = "Challenge";

    // The room to enter.
    public const string RoomNameKey = "Room.Name";
    public const string RoomMaxPlayersKey = "Room.MaxPlayers";
    public const string RoomModeKey = "Room.Mode";
    public const string RoomPortKey = "Room.Port";

    public const string Multiplayer = "Multiplayer";
    public const string Challenge = "Challenge";
    public const string Sandbox = "Sandbox";
    public const string OpenPlay = "Open Play";
    public const string Room = "Room";
    public const string Shipyard = "Shipyard";

    public static string Flight => Preferences.GetString(Key, Multiplayer);

    public static string Online => Preferences.GetString(MultiplayerKey, OpenPlay);

    public static string EditorEntry => Preferences.GetString(EditorKey, Sandbox);
}
