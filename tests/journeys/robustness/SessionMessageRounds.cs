/*
 * Sends random messages to each side of a multiplayer session. In the first test the game joins a
 * scripted server, handles a thousand messages called directly on its handlers, and is then
 * kicked. In the second, one peer floods a real room while a witness and a latecomer record what
 * the server passes on. RandomMessages supplies the contents in both, and the base class seeds
 * each round.
 */
using System.Net;
using System.Net.Sockets;
using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

public sealed class SessionMessageRounds(ITestOutputHelper output) : Rounds(output)
{
    private const int MessagesPerRound = 1000;

    [Fact]
    public void NoMessageSpoilsTheGame() =>
        Play(
            rounds: 2,
            "messages",
            () =>
            {
                var server = JoinScriptedRoom();
                // The spaceling can be used here because JoinScriptedRoom returns only once it
                // exists.
                var messages = new RandomMessages(random) { Place = game.Me.spaceling!.Entity.Position };
                Repeat(MessagesPerRound, () => Deliver(messages));

                server.Kick(messages.Farewell());
                game.AwaitNetwork(() => NetworkManager.instance.client?.IsConnected != true, server.Update);
                Step(5);
                return MessagesPerRound;
            }
        );

    [Fact]
    public void OneBadClientDisturbsNobodyElseOnTheServer() =>
        Play(
            rounds: 1,
            "messages",
            () =>
            {
                var port = game.Services.CreateRoom();
                var (vandal, witness) = (game.AddPeer(port, "Vandal"), game.AddPeer(port, "Witness"));
                vandal.WhileWaiting = witness.WhileWaiting = null;
                var messages = new RandomMessages(random);
                Repeat(2 * MessagesPerRound, () => vandal.Send(messages.FromClient()));
                SendStrayDatagrams(port, messages);
                vandal.Flush();
                witness.Flush();

                // Joins after the flood, to show what the server tells a newcomer about the state
                // that the flood left behind.
                using var latecomer = new ScriptedPeer(port, game.Services.SignUp());
                latecomer.Flush();
                var relayed = witness
                    .Inbox.Concat(latecomer.Inbox)
                    .Where(message => message.Id >= ServerToClientMessageId.createSpaceling)
                    .Where(message => message.Id != ServerToClientMessageId.chatMessage);
                // Whatever is relayed must be about the vandal, and something must have been
                // relayed, as an empty result fails too. Reading the id moves each message
                // forward, so this lazy query can be run only once.
                Assert.Equal([vandal.Id], relayed.Select(message => message.Fields.ReadUShort()).Distinct());
                return 2 * MessagesPerRound;
            }
        );

    private ScriptedSessionServer JoinScriptedRoom()
    {
        var server = game.Own(new ScriptedSessionServer());
        // The mode and the port must be set before the scene opens, and the server has to be
        // updated during the wait for the join to go through.
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, Modes.Room);
        Preferences.SetInt("Room.Port", server.Port);
        game.Open(SceneIndex.Game);
        game.AwaitNetwork(() => NetworkManager.instance.localPlayer?.spaceling is not null, server.Update);
        return server;
    }

    // Straight to the handlers, so that no network decides on which step a message falls.
    private void Deliver(RandomMessages messages)
    {
        // Mostly 40, 41 or 42. With so few ids, later messages often concern a player that an
        // earlier one created.
        var about = random.OneIn(20) ? game.Me.id : (ushort)random.Next(40, 43);
        // Poses count only if their number fits the vehicle, so it is looked up anew for each
        // message; 1 stands in when there is no vehicle.
        messages.Segments = NetworkManager.instance.players.GetValueOrDefault(about)?.vehicle?.segments.Count ?? 1;
        var message = messages.FromServer(about);
        var fault = Record.Exception(() => ClientHandle.Handle(message.ReadUShort(), message));
        // Refusing a message as malformed is a proper answer. Any other exception fails the round.
        Assert.True(fault is null or MalformedMessageException, fault?.ToString());
        if (random.OneIn(3))
            Step();
    }

    private void SendStrayDatagrams(ushort port, RandomMessages messages)
    {
        using var socket = new UdpClient();
        Repeat(
            50,
            () =>
            {
                byte[] datagram = [(byte)random.Next(256), .. messages.FromClient().Unread];
                // Long hostile texts are cut off, so no datagram exceeds 500 bytes.
                socket.Send(datagram, Math.Min(datagram.Length, 500), new IPEndPoint(IPAddress.Loopback, port));
            }
        );
    }
}
