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
        using var listener = new ScriptedPeer(port, services.SignUp()) { KeepsMessages = false };
        var heard = 0;
        listener.Client.Received += (id, _) => heard += id == (ushort)createVehicle ? 1 : 0;
        link.IsDeaf = true;

        // Some 12 MB, half as much again as a newcomer to a full sector is sent at once.
        const int records = 200;
        var record = new string('x', 60_000);
        for (var i = 0; i < records; i++)
            sender.CreateVehicle(record);

        Assert.Equal(deaf.Id, sender.Take(deletePlayer).ReadUShort());
        listener.Await(() => heard == records);
    }
}
