using static OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The worst frame of this game while another player's launch of the largest vehicle a message carries arrives over
/// UDP, against the frame in which this game launches the same record itself; each the median of seven rounds.
/// </summary>
internal sealed class RemoteLaunch : IBenchmark
{
    private const int WarmUp = 2;
    private const int Rounds = 7;

    public string Name => "remote.launch";

    public IEnumerable<Figure> Run()
    {
        using var room = new LiveRoom();
        var record = Launches.LargestHonest();
        var json = VehicleJson.Write(record);
        var start = new SegmentState(Ships.OpenSpace + new Vector2(100, 0));
        var (peer, _) = room.Launch(record, start);
        peer.Send(ScriptedPeer.Compose(deleteVehicle));

        List<double> own = [],
            remote = [];
        for (var round = 0; round < WarmUp + Rounds; round++)
        {
            own.Add(Launches.OwnLaunch(room.Game, record, Ships.OpenSpace));
            remote.Add(Arrival(room, peer, () => peer.CreateVehicle(json, start)));
            peer.Send(ScriptedPeer.Compose(deleteVehicle));
        }
        var (ownFrame, remoteFrame) = (own[WarmUp..].Median(), remote[WarmUp..].Median());
        return
        [
            new("remote.launch.blocks", record.b!.Count, ""),
            new("remote.launch.own", ownFrame, "ms"),
            new("remote.launch.frame", remoteFrame, "ms"),
            new("remote.launch.ratio", remoteFrame / ownFrame, "x"),
        ];
    }

    /// <summary>The worst frame from a peer's sending until its new vehicle has been on screen for a few frames.</summary>
    public static double Arrival(LiveRoom room, ScriptedPeer peer, Action send)
    {
        var old = NetworkManager.instance.players[peer.Id].vehicle;
        return Arrival(room, peer, send, vehicle => vehicle != old);
    }

    /// <summary>The same until the vehicle that the sending ends with is on screen.</summary>
    public static double Arrival(LiveRoom room, ScriptedPeer peer, Action send, Func<Vehicle, bool> isLast)
    {
        const int after = 12;
        var player = NetworkManager.instance.players[peer.Id];
        send();
        var worst = 0d;
        var (frames, shown) = (0, -1);
        while (shown < 0 || frames - shown < after)
        {
            room.AwaitNextFrame();
            peer.Client.Update();
            worst = Math.Max(worst, Measure.Milliseconds(() => room.Game.Frame()));
            frames++;
            if (shown < 0 && player.vehicle is { } vehicle && isLast(vehicle))
                shown = frames;
            if (frames > 120 * 30)
                throw new TimeoutException("The peer's vehicle never arrived.");
        }
        return worst;
    }
}
