using System.Buffers.Binary;
using LiteNetLib;

namespace OrbaltValdrun.Platform;

/// <summary>
/// One end of a link between a client and a server. The library carries no unreliable message above one datagram, so
/// these travel as numbered pieces: sending them reliably instead would queue old states in front of new ones.
/// </summary>
public sealed class Connection
{
    private const int HeaderSize = sizeof(int) + 2;
    private const int PieceSize = 960;

    private readonly Reassembly reassembly = new(PieceSize);
    private readonly int mostWaiting;
    private int lastSent;
    private long sentSinceCaughtUp;

    /// <param name="mostWaiting">How many bytes may wait for the other end's acknowledgement at most.</param>
    internal Connection(NetPeer peer, int serverSideId, int mostWaiting = int.MaxValue)
    {
        Peer = peer;
        Id = (ushort)(serverSideId + 1);
        this.mostWaiting = mostWaiting;
    }

    /// <summary>
    /// Whether more waits for the other end than it could ever honestly have failed to take in. Nothing more is sent,
    /// and the link is to be dropped.
    /// </summary>
    public bool IsOverwhelmed { get; private set; }

    /// <summary>The client's id, the same at both ends. It is never 0, and is given out again once the client left.</summary>
    public ushort Id { get; }

    internal NetPeer Peer { get; }

    /// <summary>Does nothing once the link is down. The message may be reused as soon as this returns.</summary>
    public void Send(Message message, Delivery delivery = Delivery.Reliable)
    {
        if (Peer.ConnectionState != ConnectionState.Connected || IsOverwhelmed)
            return;
        if (delivery == Delivery.Reliable)
        {
            // A peer that stays in touch but acknowledges nothing would otherwise have every message kept for it.
            // What waits is no more than the packets in the queue at their largest, nor than all that was sent
            // since the queue was last empty: the second tells a burst of many small messages for what it is.
            var queued = Peer.GetPacketsCountInReliableQueue(0, ordered: true);
            if (queued == 0)
                sentSinceCaughtUp = 0;
            if (Math.Min((long)queued * Peer.Mtu, sentSinceCaughtUp) >= mostWaiting)
            {
                IsOverwhelmed = true;
                return;
            }
            Peer.Send(message.Bytes, DeliveryMethod.ReliableOrdered);
            sentSinceCaughtUp += message.Bytes.Length;
        }
        else
            SendInPieces(message.Bytes);
    }

    /// <summary>Sets up the library alike for both ends.</summary>
    internal static NetManager CreateManager(INetEventListener listener, TimeSpan timeout) =>
        new(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = (int)timeout.TotalMilliseconds,
            MaxFragmentsCount = Reassembly.MostPieces,
        };

    /// <summary>Takes a packet; true when <paramref name="message"/> now holds a whole message to deliver.</summary>
    internal bool Receive(ReadOnlySpan<byte> packet, DeliveryMethod method, Message message)
    {
        if (method == DeliveryMethod.Unreliable)
        {
            if (packet.Length < HeaderSize)
                return false;
            var number = BinaryPrimitives.ReadInt32LittleEndian(packet);
            packet = reassembly.Add(number, index: packet[4], count: packet[5], packet[HeaderSize..]);
        }
        message.Load(packet);
        return packet.Length >= sizeof(ushort);
    }

    private void SendInPieces(ReadOnlySpan<byte> bytes)
    {
        Span<byte> packet = stackalloc byte[HeaderSize + PieceSize];
        var count = (bytes.Length + PieceSize - 1) / PieceSize;
        BinaryPrimitives.WriteInt32LittleEndian(packet, ++lastSent);
        for (var index = 0; index < count; index++)
        {
            var piece = bytes[(index * PieceSize)..Math.Min(bytes.Length, (index + 1) * PieceSize)];
            (packet[4], packet[5]) = ((byte)index, (byte)count);
            piece.CopyTo(packet[HeaderSize..]);
            Peer.Send(packet[..(HeaderSize + piece.Length)], DeliveryMethod.Unreliable);
        }
    }
}
