using System.Net.Sockets;
using LiteNetLib;

namespace OrbaltValdrun.Platform;

/// <summary>
/// One connection to a <see cref="MessageServer"/>, made once. Threads of its own keep the link alive through long
/// frames, but every event is raised inside <see cref="Update"/> or <see cref="Disconnect"/>.
/// </summary>
public sealed class MessageClient : IDisposable
{
    private const int MillisecondsBetweenAttempts = 1000;

    private readonly NetManager manager;
    private readonly Message received = new();
    private Connection? connection;
    private bool isUnreachable;

    /// <param name="timeout">How long the server may stay silent. A poor link alone never ends the connection.</param>
    public MessageClient(TimeSpan timeout)
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.RejectForce();
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        manager = Connection.CreateManager(listener, timeout);
        manager.ReconnectDelay = MillisecondsBetweenAttempts;
    }

    public event Action? Connected;

    public event Action<RejectReason, Message?>? ConnectionFailed;

    public event Action<DisconnectReason, Message?>? Disconnected;

    /// <summary>A message's id and its fields, valid during the call. A malformed one is logged and dropped.</summary>
    public event Action<ushort, Message>? Received;

    public bool IsConnecting { get; private set; }

    public bool IsConnected => connection is not null;

    /// <summary>The id the server gave this client; 0 while not connected.</summary>
    public ushort Id => connection?.Id ?? 0;

    /// <summary>The smoothed round-trip time in milliseconds; 0 while not connected.</summary>
    public int RoundTripTime => connection?.Peer.RoundTripTime ?? 0;

    public void Connect(string host, ushort port, int attempts, Message greeting)
    {
        IsConnecting = true;
        manager.MaxConnectAttempts = attempts;
        try
        {
            isUnreachable =
                !manager.Start() || manager.Connect(NetUtils.MakeEndPoint(host, port), greeting.Bytes) is null;
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            isUnreachable = true;
        }
    }

    /// <summary>Raises the events for everything that arrived since the last call.</summary>
    public void Update()
    {
        if (IsConnecting && isUnreachable)
            Fail(RejectReason.NoConnection, null);
        else if (IsConnecting || IsConnected)
            manager.PollEvents();
    }

    /// <summary>Does nothing while not connected.</summary>
    /// <exception cref="ArgumentException">The payload is above <see cref="Message.MaxPayload"/>.</exception>
    public void Send(Message message, Delivery delivery = Delivery.Reliable)
    {
        if (connection is null)
            return;
        if (message.IsTooLarge)
            throw new ArgumentException($"A message of {message.Bytes.Length} bytes is too large to send.");
        connection.Send(message, delivery);
        manager.TriggerUpdate();
    }

    /// <summary>Tells the server and leaves, or gives up connecting.</summary>
    public void Disconnect()
    {
        if (IsConnected)
            End(DisconnectReason.Disconnected, null);
        else
            Dispose();
    }

    /// <summary>Leaves without raising an event.</summary>
    public void Dispose()
    {
        if (!IsConnecting && !IsConnected)
            return;
        (IsConnecting, connection) = (false, null);
        manager.DisconnectAll();
        // Stopping waits for the library's threads, which takes several frames.
        Task.Run(() => manager.Stop());
    }

    private void OnConnected(NetPeer peer)
    {
        if (!IsConnecting)
            return;
        (IsConnecting, connection) = (false, new Connection(peer, peer.RemoteId));
        Connected?.Invoke();
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (IsConnecting)
        {
            var wasAnswered = info.Reason == LiteNetLib.DisconnectReason.ConnectionRejected;
            var (reason, message) = Farewell.Read(
                info.AdditionalData,
                wasAnswered ? RejectReason.Rejected : RejectReason.NoConnection
            );
            Fail(reason, message);
        }
        else if (IsConnected)
        {
            var isSilence = info.Reason == LiteNetLib.DisconnectReason.Timeout;
            var (reason, message) = Farewell.Read(
                info.AdditionalData,
                isSilence ? DisconnectReason.TimedOut : DisconnectReason.TransportError
            );
            // Only this client can say that it left of its own accord.
            End(reason == DisconnectReason.Disconnected ? DisconnectReason.Kicked : reason, message);
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        if (connection?.Receive(packet.GetRemainingBytesSpan(), method, received) != true)
            return;
        var id = received.ReadUShort();
        try
        {
            Received?.Invoke(id, received);
        }
        catch (MalformedMessageException fault)
        {
            Log.Warning($"Dropped message {id} from the server: {fault.Message}.");
        }
        catch (Exception exception)
        {
            // Leaving the library's loop here would lose the messages that wait behind this one.
            Log.Error(exception);
        }
    }

    private void Fail(RejectReason reason, Message? message)
    {
        Dispose();
        ConnectionFailed?.Invoke(reason, message);
    }

    private void End(DisconnectReason reason, Message? message)
    {
        Dispose();
        Disconnected?.Invoke(reason, message);
    }
}
