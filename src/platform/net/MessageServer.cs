using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace OrbaltValdrun.Platform;

/// <summary>Serves clients on a free UDP port. It has no thread: all its work happens in <see cref="Update"/>.</summary>
public sealed class MessageServer : IDisposable
{
    /// <summary>
    /// How many bytes may wait for one client's acknowledgements before it is dropped. A newcomer to a full sector is
    /// sent every other player's vehicle at once: the records alone, of one message each, take up to half of it, and
    /// what has become of each vehicle since its launch comes on top.
    /// </summary>
    internal const int MostWaiting = 8 << 20;

    private readonly NetManager manager;
    private readonly Message received = new();
    private readonly List<NetPeer> peers = [];
    private long lastUpdate = Stopwatch.GetTimestamp();

    /// <param name="timeout">How long a client may stay silent.</param>
    /// <exception cref="IOException">No port could be opened at that address.</exception>
    public MessageServer(IPAddress address, TimeSpan timeout)
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerDisconnectedEvent += (peer, _) => Forget(peer);
        listener.NetworkReceiveEvent += OnReceive;
        manager = Connection.CreateManager(listener, timeout);
        if (!manager.StartInManualMode(address, IPAddress.IPv6Loopback, 0))
            throw new IOException($"No UDP port could be opened at {address}.");
        Port = (ushort)manager.LocalPort;
    }

    public event Action<JoinRequest>? Requested;

    /// <summary>The sender, a message's id and its fields, which are valid during the call.</summary>
    public event Action<Connection, ushort, Message>? Received;

    /// <summary>Raised once for every accepted client, however it went.</summary>
    public event Action<Connection>? Left;

    /// <summary>A handler threw, mostly over a malformed message. That message is dropped and the rest go on.</summary>
    public event Action<Exception>? Faulted;

    public ushort Port { get; }

    /// <summary>Raises the events for everything that arrived, then sends everything that waits.</summary>
    public void Update()
    {
        manager.PollEvents();
        DropOverwhelmed();
        var now = Stopwatch.GetTimestamp();
        manager.ManualUpdate((float)Stopwatch.GetElapsedTime(lastUpdate, now).TotalMilliseconds);
        lastUpdate = now;
    }

    public void Kick(Connection client, Message? message = null)
    {
        manager.DisconnectPeer(client.Peer, Farewell.Write((ushort)DisconnectReason.Kicked, message));
        Forget(client.Peer);
    }

    public void Dispose()
    {
        manager.DisconnectAll(Farewell.Write((ushort)DisconnectReason.ServerStopped, null));
        manager.Stop(sendDisconnectMessages: false);
    }

    // Told it timed out, which is what it would see of a link too poor to carry what it is sent.
    private void DropOverwhelmed()
    {
        manager.GetConnectedPeers(peers);
        foreach (var peer in peers)
        {
            if (peer.Tag is not Connection { IsOverwhelmed: true } client)
                continue;
            Log.Warning($"Dropped client {client.Id}, for whom {MostWaiting >> 20} MB waited unacknowledged.");
            manager.DisconnectPeer(client.Peer, Farewell.Write((ushort)DisconnectReason.TimedOut, null));
            Forget(client.Peer);
        }
    }

    private void OnRequest(ConnectionRequest wish)
    {
        var request = new JoinRequest(wish);
        try
        {
            Requested?.Invoke(request);
        }
        catch (Exception exception)
        {
            Faulted?.Invoke(exception);
        }
        if (!request.IsAnswered)
            request.Reject(RejectReason.Rejected);
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is not Connection client || !client.Receive(packet.GetRemainingBytesSpan(), method, received))
            return;
        try
        {
            if (received.IsTooLarge)
                throw new MalformedMessageException("it is too large");
            Received?.Invoke(client, received.ReadUShort(), received);
        }
        catch (Exception exception)
        {
            Faulted?.Invoke(exception);
        }
    }

    private void Forget(NetPeer peer)
    {
        if (peer.Tag is not Connection client)
            return;
        peer.Tag = null;
        Left?.Invoke(client);
    }
}
