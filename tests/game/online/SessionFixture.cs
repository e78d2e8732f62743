using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Tests;

/// <summary>The game scene with no world built, and a scripted session server to connect it to.</summary>
public abstract class SessionFixture : GameFixture
{
    protected const ushort Zed = 40;

    protected readonly ScriptedSessionServer server;

    protected SessionFixture()
    {
        server = game.Own(new ScriptedSessionServer());
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, "Neither");
        game.Open(SceneIndex.Game);
    }

    protected static NetworkManager Session => NetworkManager.instance;

    protected void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        game.AwaitNetwork(condition, server.Update, description);

    protected void Join()
    {
        Session.Connect(server.Port, null);
        Await(() => Session.IsWelcomed);
    }

    protected Player AddZed(string name = "Zed", string tag = "", string role = "")
    {
        Deliver(From(ServerToClientMessageId.createPlayer).Add(name).Add(tag).Add(role));
        return Session.players[Zed];
    }

    protected static Message From(ServerToClientMessageId id, ushort sender = Zed) =>
        ScriptedSessionServer.Compose(id).Add(sender);

    /// <summary>Sends messages and returns in the frame in which the game has handled the last of them.</summary>
    protected void Deliver(params Message[] messages)
    {
        var handled = 0;
        void Count(ushort id, Message fields) => handled += id == (ushort)ServerToClientMessageId.deletePlayer ? 1 : 0;
        Session.client!.Received += Count;
        foreach (var message in messages)
            server.Send(message);
        var expected = 1 + messages.Count(m => m.Unread[0] == (byte)ServerToClientMessageId.deletePlayer);
        // Nobody has this id, so the message only marks the end.
        server.Send(From(ServerToClientMessageId.deletePlayer, ushort.MaxValue));
        Await(() => handled == expected);
        Session.client.Received -= Count;
    }

    /// <summary>Hands a message to the game at once, with no physics step after it.</summary>
    protected static void Handle(Message message) => ClientHandle.Handle(message.ReadUShort(), message);

    protected Message Sent(ClientToServerMessageId id)
    {
        Await(() => server.Inbox.Exists(message => message.Id == id), $"the message {id}");
        return server.Inbox.FindLast(message => message.Id == id).Fields;
    }
}
