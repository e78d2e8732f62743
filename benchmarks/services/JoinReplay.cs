using System.Diagnostics;
using static OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// What a newcomer is sent about eight vehicles whose owners named every possible block in destroy and update events,
/// over the most that an honest history of the same vehicles could need.
/// </summary>
internal sealed class JoinReplay : IBenchmark
{
    private const int Vandals = 8;
    private const int MostNamed = 16384;

    public string Name => "join.replay";

    public IEnumerable<Figure> Run()
    {
        using var services = new TestServices();
        var port = services.SectorPort("Sector 1");
        var vehicle = Ships.Rectangle(21, 15);
        var record = VehicleJson.Write(vehicle);
        List<ScriptedPeer> vandals = [];
        for (var i = 0; i < Vandals; i++)
        {
            var vandal = new ScriptedPeer(port, services.SignUp());
            vandals.Add(vandal);
            vandal.CreateVehicle(record, new SegmentState());
            for (var block = 0; block < MostNamed; block++)
            {
                vandal.Send(ScriptedPeer.Compose(destroyBlock).Add(block));
                vandal.Send(ScriptedPeer.Compose(updateBlock).Add(block).Add(true));
            }
            vandal.Flush();
            vandal.KeepsMessages = false;
        }

        var joining = Stopwatch.StartNew();
        using var newcomer = new ScriptedPeer(port, services.SignUp());
        newcomer.Flush();
        var seconds = joining.Elapsed.TotalMilliseconds;
        var messages = newcomer.Inbox.Count - 1;
        vandals.ForEach(vandal => vandal.Dispose());

        // Each vehicle's creator and creation, and one destroy and one update for every block it has.
        var mostHonest = Vandals * (2 + 2 * vehicle.b!.Count);
        return
        [
            new("join.replay", messages, "messages"),
            new("join.replay.ratio", (double)messages / mostHonest, ""),
            new("join.replay.time", seconds, "ms"),
        ];
    }
}
