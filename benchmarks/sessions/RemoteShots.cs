namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Another player's cannons in a room. First the peer fires each of its forty guns as fast as the guns allow, as their
/// owner holding the trigger would; then it floods the room with a hundred shots a frame.
/// </summary>
internal sealed class RemoteShots : IBenchmark
{
    private const int Guns = 40;
    private const int FloodPerFrame = 100;
    private const int FramesPerPhase = 480;
    private const int FramesBetweenCounts = 10;

    public string Name => "remote.shots";

    public IEnumerable<Figure> Run()
    {
        using var room = new LiveRoom();
        var (peer, copy) = room.Launch(Battery(), new SegmentState(Ships.OpenSpace));
        var guns = copy.Blocks.ToArray().OfType<Cannon>().ToArray();
        // The owner's gun fires on the first frame after a whole period has passed.
        var period = (MathF.Floor(1 / guns[0].fireRate / HeadlessHost.FrameSeconds) + 1) * HeadlessHost.FrameSeconds;

        var shots = 0;
        var honest = Phase(
            room,
            peer,
            frame =>
            {
                var due = (int)(frame * HeadlessHost.FrameSeconds / period);
                for (; shots < due * Guns; shots++)
                    Trigger(peer, guns[shots % Guns]);
            }
        );
        var flood = Phase(
            room,
            peer,
            _ =>
            {
                for (var i = 0; i < FloodPerFrame; i++)
                    Trigger(peer, guns[(shots++) % Guns]);
            }
        );
        return
        [
            new("remote.shots.ratio", (double)flood.MostShots / honest.MostShots, ""),
            new("remote.shots.frame.p99", flood.Frames.Percentile(99), "ms"),
            new("remote.shots.frame.max", flood.Frames.Max(), "ms"),
            new("remote.shots.honest.frame.max", honest.Frames.Max(), "ms"),
        ];
    }

    /// <summary>The frames while the peer sends, then until its last shot has flown out, and the most shots in flight.</summary>
    private static (List<double> Frames, int MostShots) Phase(LiveRoom room, ScriptedPeer peer, Action<int> send)
    {
        var (frames, mostShots) = (new List<double>(), 0);
        for (var frame = 0; frame < 2 * FramesPerPhase; frame++)
        {
            room.AwaitNextFrame();
            if (frame < FramesPerPhase)
                send(frame);
            peer.Client.Update();
            frames.Add(Measure.Milliseconds(() => room.Game.Frame()));
            if (frame % FramesBetweenCounts == 0)
                mostShots = Math.Max(mostShots, Scene.Root.GetAllInChildren<Projectile>().Count);
        }
        return (frames, mostShots);
    }

    private static void Trigger(ScriptedPeer peer, Block gun) =>
        peer.Send(ScriptedPeer.Compose(ClientToServerMessageId.triggerBlock).Add(gun.uniqueIdentifier));

    // A row of guns on a row of hull, pointing away from the station.
    private static VehicleData Battery()
    {
        var plan = VehiclePlan.WithCore();
        for (var x = -Guns / 2; x < Guns / 2; x++)
        {
            if (x != 0)
                plan.Add("Hull Block", x, 0);
            plan.Add("Cannon", x, 1);
        }
        return plan.Record;
    }
}
