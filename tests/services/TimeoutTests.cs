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
}
