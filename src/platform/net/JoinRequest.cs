using LiteNetLib;

namespace OrbaltValdrun.Platform;

/// <summary>
/// A client's wish to connect. One that is neither accepted nor rejected at once, nor put off, is rejected. One that
/// is put off must be answered later, inside an update of its server.
/// </summary>
public sealed class JoinRequest
{
    private readonly ConnectionRequest request;

    internal JoinRequest(ConnectionRequest request)
    {
        this.request = request;
        Greeting = new Message().Load(request.Data.GetRemainingBytesSpan());
    }

    public Message Greeting { get; }

    internal bool IsAnswered { get; private set; }

    /// <summary>Answers later, once what the answer depends on is known. The client waits meanwhile.</summary>
    public void Defer() => IsAnswered = true;

    public Connection Accept()
    {
        IsAnswered = true;
        var peer = request.Accept();
        var connection = new Connection(peer, peer.Id, MessageServer.MostWaiting);
        peer.Tag = connection;
        return connection;
    }

    public void Reject(RejectReason reason, Message? message = null)
    {
        IsAnswered = true;
        // Forced, so that nothing is kept for a stranger; a client that misses the answer asks again.
        request.RejectForce(Farewell.Write((ushort)reason, message));
    }
}
