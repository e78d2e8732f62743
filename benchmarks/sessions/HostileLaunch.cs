namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// What one peer in a room sends that no honest game does, against an honest launch in the same run: the worst frame of
/// this game from the sending until the vehicle that stays is on screen, the median of three rounds. "strewn" is a
/// record of hull blocks strewn as far apart as a record may place them, as many as a message carries, against the
/// largest honest one; "burst" is 10, 30, 100 and 300 launches of a 7 × 7 vehicle sent at once, of which only the
/// last stays, against one launch of it.
/// </summary>
internal sealed class HostileLaunch(string kind) : IBenchmark
{
    private const int Rounds = 3;
    private static readonly int[] bursts = [10, 30, 100, 300];

    public string Name => "hostile." + kind;

    public IEnumerable<Figure> Run()
    {
        using var room = new LiveRoom();
        room.Game.ExpectError("[SaveLoad] Unable to load ");
        var start = new SegmentState(Ships.OpenSpace + new Vector2(100, 0));
        var (peer, _) = room.Launch(VehiclePlan.WithCore().Record, start);

        var (honest, hostile) = kind == "strewn" ? Strewn(room, peer, start) : Burst(room, peer, start);
        yield return new($"{Name}.frame", hostile, "ms");
        yield return new($"{Name}.ratio", hostile / honest, "x");
    }

    private static (double Honest, double Hostile) Strewn(LiveRoom room, ScriptedPeer peer, SegmentState start)
    {
        var (fits, fails) = (1, 5000);
        while (fails - fits > 1)
        {
            var middle = (fits + fails) / 2;
            (fits, fails) =
                Launches.Size(HostileRecords.Strewn("Hull Block", middle)) <= Launches.LargestRecord
                    ? (middle, fails)
                    : (fits, middle);
        }
        var strewn = VehicleJson.Write(HostileRecords.Strewn("Hull Block", fits));
        var honest = VehicleJson.Write(Launches.LargestHonest());
        List<double> honestFrames = [],
            hostileFrames = [];
        for (var round = 0; round <= Rounds; round++)
        {
            honestFrames.Add(RemoteLaunch.Arrival(room, peer, () => peer.CreateVehicle(honest, start)));
            hostileFrames.Add(RemoteLaunch.Arrival(room, peer, () => peer.CreateVehicle(strewn, start)));
        }
        return (honestFrames[1..].Median(), hostileFrames[1..].Median());
    }

    private static (double Honest, double Hostile) Burst(LiveRoom room, ScriptedPeer peer, SegmentState start)
    {
        // Small, so that a whole burst comes in one frame or two.
        var record = Ships.Rectangle(7, 7);
        var json = VehicleJson.Write(record);
        // The last of a burst has one block more, so that it can be told apart.
        var last = record with
        {
            b = [.. record.b!, record.b![1] with { p = [0, 5] }],
        };
        var lastJson = VehicleJson.Write(last);
        List<double> single = [],
            worst = [];
        for (var round = 0; round <= Rounds; round++)
        {
            single.Add(RemoteLaunch.Arrival(room, peer, () => peer.CreateVehicle(json, start)));
            worst.Add(
                bursts.Max(count =>
                    RemoteLaunch.Arrival(
                        room,
                        peer,
                        () =>
                        {
                            for (var i = 1; i < count; i++)
                                peer.CreateVehicle(json, start);
                            peer.CreateVehicle(lastJson, start);
                        },
                        vehicle => vehicle.Blocks.Length == last.b.Count
                    )
                )
            );
        }
        return (single[1..].Median(), worst[1..].Median());
    }
}
