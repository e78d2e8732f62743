namespace OrbaltValdrun.Online;

/// <summary>The session client and its table of players.</summary>
public sealed class NetworkManager : Unique<NetworkManager>
{
    public MessageClient? client;
    public readonly OrderedDictionary<ushort, Player> players = [];
    public Player? localPlayer;

    /// <summary>The local player's vehicle, while there is one.</summary>
    public static Vehicle? LocalVehicle => instance.localPlayer?.vehicle;

    /// <summary>Makes the single player of a challenge or the sandbox.</summary>
    public Player AddOfflinePlayer() => localPlayer = players[0] = new Player(0, "", "", null);
}
