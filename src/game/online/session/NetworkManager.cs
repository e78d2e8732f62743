namespace OrbaltValdrun.Online;

/// <summary>The session client: the connection to a sector or room, and the table of its players.</summary>
public sealed class NetworkManager : Unique<NetworkManager>
{
    private const int ConnectionAttempts = 5;

    // At a steady 100 frames a second every step can fall on an odd frame.
    private const int MostStepsWithoutTick = 3;

    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(20);

    private int stepsWithoutTick;

    public Overlay connectingPanel = null!;

    /// <summary>None before the first connect; every connect makes a new one.</summary>
    public MessageClient? client;
    public readonly OrderedDictionary<ushort, Player> players = [];
    public Player? localPlayer;
    public Action? connectedAction;

    /// <summary>The local player's vehicle, while there is one.</summary>
    public static Vehicle? LocalVehicle => instance.localPlayer?.vehicle;

    /// <summary>Whether the server has welcomed the latest client.</summary>
    public bool IsWelcomed { get; private set; }

    /// <summary>Makes the single player of a challenge or the sandbox.</summary>
    public Player AddOfflinePlayer() => localPlayer = players[0] = new Player(0, "", "", null);

    /// <param name="connectedAction">Runs on the server's welcome, once there is a new local player.</param>
    public void Connect(ushort port, Action? connectedAction, bool hideConnectingPanel = false)
    {
        client?.Dispose();
        client = new MessageClient(timeout);
        client.Connected += () => connectingPanel.Set(false);
        client.ConnectionFailed += OnConnectionFailed;
        client.Disconnected += SessionDialogs.ShowDisconnection;
        client.Received += ClientHandle.Handle;
        this.connectedAction = connectedAction;
        IsWelcomed = false;
        if (!hideConnectingPanel)
            connectingPanel.Set(true);

        var greeting = new Message().Add(Preferences.GetString(AccountKeys.Id)).Add(App.Version);
        client.Connect(ServiceManager.instance.GetIpAddress(), port, ConnectionAttempts, greeting);
    }

    /// <summary>Also gives up a session still being joined, whose welcome would arrive in the wrong sector.</summary>
    public void Disconnect() => client?.Disconnect();

    internal void Welcome(Player player)
    {
        Log.Info($"Joined a session as player {player.id}");
        IsWelcomed = true;
        // The player flies on between two sectors' sessions, and may even dock before the second one answers.
        (player.spaceling, player.vehicle) = (localPlayer?.spaceling, localPlayer?.vehicle);
        localPlayer = players[player.id] = player;
    }

    protected override void PhysicsStep()
    {
        if (client is null || (Time.FrameCount % 2 != 0 && ++stepsWithoutTick <= MostStepsWithoutTick))
            return;
        stepsWithoutTick = 0;

        client.Update();
        if (localPlayer?.spaceling is { } spaceling)
            ClientSend.SendUpdateSpaceling(spaceling);
        if (localPlayer?.vehicle is { } vehicle)
            ClientSend.SendUpdateVehicle(vehicle);
    }

    // However the scene ends, quitting included, the others see the player leave at once.
    protected override void OnDestroy() => client?.Dispose();

    private void OnConnectionFailed(RejectReason reason, Message? message)
    {
        connectingPanel.Set(false);
        SessionDialogs.ShowRefusal(reason, message);
    }
}
