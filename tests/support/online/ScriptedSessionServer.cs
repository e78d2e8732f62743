using System.Net;

namespace OrbaltValdrun.TestSupport;

/// <summary>A session server for one game, which can do what the real one never would: ban, vanish, send garbage.</summary>
public sealed class ScriptedSessionServer : IDisposable
{
    private readonly MessageServer server = new(IPAddress.Loopback, TimeSpan.FromSeconds(60));
    private bool isStopped;

    public ScriptedSessionServer()
    {
        OnRequest = request => Welcome(request.Accept());
        server.Requested += request => OnRequest(request);
        server.Left += _ => Client = null;
        server.Received += (_, id, fields) =>
            Inbox.Add(((ClientToServerMessageId)id, new Message().AddBytes(fields.Unread)));
    }

    public ushort Port => server.Port;

    /// <summary>By default the game is accepted and welcomed.</summary>
    public Action<JoinRequest> OnRequest { get; set; }

    /// <summary>The role that the welcome gives.</summary>
    public string Role { get; set; } = "";

    /// <summary>The welcomed game, until it leaves.</summary>
    public Connection? Client { get; private set; }

    public List<(ClientToServerMessageId Id, Message Fields)> Inbox { get; } = [];

    public static Message Compose(ServerToClientMessageId id) => new((ushort)id);

    /// <summary>A client's message as the server would pass it on.</summary>
    public static Message Relayed(ushort sender, Message message)
    {
        var id = (ushort)(message.ReadUShort() + ServerToClientMessageId.createSpaceling);
        return new Message(id).Add(sender).AddBytes(message.Unread);
    }

    public void Send(Message message) => Client!.Send(message);

    public void Kick(Message? message) => server.Kick(Client!, message);

    public void Update()
    {
        if (!isStopped)
            server.Update();
    }

    public void Dispose()
    {
        if (!isStopped)
            server.Dispose();
        isStopped = true;
    }

    private void Welcome(Connection client)
    {
        Client = client;
        Send(Compose(ServerToClientMessageId.welcome).Add(client.Id).Add(Role));
    }
}
