/*
 * Runs the same traffic twice, once per kind of listener, and reports each run's peak managed heap
 * and their ratio. The listener connects through a `PoorLink` while the sender goes straight to
 * the server's port, so deafness touches only the listener's side.
 */
namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// What the session server holds while one player sends vehicle after vehicle: to a listener that acknowledges them,
/// and to one that never does yet stays connected.
/// </summary>
internal sealed class RelayMemory : IBenchmark
{
    private const int Records = 1500;
    /// <summary>
    /// Must divide `Records` evenly: 1500 / 50 gives 30 rounds, but a batch of 70 would send 1540
    /// and the wait for exactly `Records` arrivals could miss its mark.
    /// </summary>
    private const int Batch = 50;

    public string Name => "relay.memory";

    public IEnumerable<Figure> Run()
    {
        var honest = Held(isDeaf: false);
        var stalled = Held(isDeaf: true);
        return
        [
            new("relay.memory.honest", honest, "MB"),
            new("relay.memory.stalled", stalled, "MB"),
            new("relay.memory.ratio", stalled / honest, ""),
        ];
    }

    private static double Held(bool isDeaf)
    {
        using var services = new TestServices();
        var port = services.SectorPort("Sector 1");
        using var link = new PoorLink(port);
        using var listener = new ScriptedPeer(link.Port, services.SignUp()) { KeepsMessages = false };
        var arrived = 0;
        listener.Client.Received += (id, _) => arrived += id == (ushort)ServerToClientMessageId.createVehicle ? 1 : 0;
        link.IsDeaf = isDeaf;
        using var sender = new ScriptedPeer(port, services.SignUp());
        var record = new string('x', 60_000);
        var before = Megabytes();
        var most = before;
        for (var sent = 0; sent < Records; sent += Batch)
        {
            for (var i = 0; i < Batch; i++)
                sender.CreateVehicle(record);
            sender.Flush();
            listener.Client.Update();
            most = Math.Max(most, Megabytes());
        }
        // A deaf run skips this wait, since its count isn't expected to reach `Records`.
        if (!isDeaf)
            listener.Await(() => arrived == Records);
        Thread.Sleep(1000);
        return Math.Max(most, Megabytes());
    }

    /// <summary>
    /// Collects first, so garbage isn't counted, only what is still reachable anywhere in the
    /// process.
    /// </summary>
    private static double Megabytes() => GC.GetTotalMemory(forceFullCollection: true) / 1e6;
}
