/*
 * Puts connections to a sector under strain and checks which of them end. Each test starts its own
 * TestServices, which gives the sector port and signs up the accounts. A PoorLink put before the
 * port spoils one peer's traffic while the others connect directly. Ends and messages are then
 * counted on the clients' side.
 */
using OrbaltValdrun.Online;
using static OrbaltValdrun.Online.ServerToClientMessageId;

namespace OrbaltValdrun.Services.Tests;

public class TimeoutTests
{
    [Fact]
    public void ALinkThatFallsSilentTimesOut()
    {
        using var services = new TestServices();
        using var link = new PoorLink(services.SectorPort("Sector 1"));
        using var client = new MessageClient(timeout: TimeSpan.FromSeconds(2));
        DisconnectReason? ending = null;
        // Loss begins only once the client is connected, so the silence falls on a live connection
        // and not on the attempt to join.
        client.Connected += () => link.Loss = 1;
        client.Disconnected += (reason, _) => ending = reason;

        client.Connect("127.0.0.1", link.Port, attempts: 20, new Message().Add(services.SignUp()).Add(App.Version));
        Patience.Until(() => ending is not null, client.Update);

        Assert.Equal(DisconnectReason.TimedOut, ending);
    }

    [Fact]
    public void APeerThatStaysInTouchButAcknowledgesNothingIsDropped_AndTheOthersHearAll()
    {
        using var services = new TestServices();
        var port = services.SectorPort("Sector 1");
        using var link = new PoorLink(port);
        using var deaf = new ScriptedPeer(link.Port, services.SignUp());
        using var sender = new ScriptedPeer(port, services.SignUp());
        // This peer counts what it receives through the event below instead of keeping some 12 MB
        // of messages.
        using var listener = new ScriptedPeer(port, services.SignUp()) { KeepsMessages = false };
        var heard = 0;
        listener.Client.Received += (id, _) => heard += id == (ushort)createVehicle ? 1 : 0;
        // Set after all three have joined, because the deaf peer must be a full member of the
        // sector before it falls behind.
        link.IsDeaf = true;

        // Some 12 MB, half as much again as a newcomer to a full sector is sent at once.
        const int records = 200;
        var record = new string('x', 60_000);
        for (var i = 0; i < records; i++)
            sender.CreateVehicle(record);

        // The sender learns of the drop by a deletePlayer message that carries the deaf peer's id.
        Assert.Equal(deaf.Id, sender.Take(deletePlayer).ReadUShort());
        listener.Await(() => heard == records);
    }

    [Fact]
    public void ANewcomerToldOfThousandsOfSmallEventsAtOnceStays()
    {
        using var services = new TestServices();
        var port = services.SectorPort("Sector 1");
        const int blocks = 3000;
        // The record has 3000 blocks, so each index from 0 to 2999 sent below names a block that
        // exists.
        var record = $$"""{"b":[{{string.Join(',', Enumerable.Repeat("""{"n":"a","p":[0,0]}""", blocks))}}]}""";
        List<ScriptedPeer> pilots = [];
        for (var i = 0; i < 3; i++)
        {
            var pilot = new ScriptedPeer(port, services.SignUp());
            pilots.Add(pilot);
            pilot.CreateVehicle(record);
            for (var block = 0; block < blocks; block++)
                pilot.Send(ScriptedPeer.Compose(ClientToServerMessageId.destroyBlock).Add(block));
            // Flushed before the pilot stops keeping messages and the next one joins.
            pilot.Flush();
            pilot.KeepsMessages = false;
        }

        using var newcomer = new ScriptedPeer(port, services.SignUp());
        newcomer.Flush();
        // Three pilots with 3000 destroyed blocks each make 9000 events, and a single one missing
        // fails the test.
        Assert.Equal(3 * blocks, newcomer.Inbox.Count(message => message.Id == destroyBlock));
        Assert.Null(newcomer.Ending);
        pilots.ForEach(pilot => pilot.Dispose());
    }
}
