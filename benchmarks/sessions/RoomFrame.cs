namespace OrbaltValdrun.Benchmarks;

/// <summary>Whole frames of a full room: this game and fifteen peers over UDP, all in view in vehicles of 315 blocks.</summary>
internal sealed class RoomFrame : IBenchmark
{
    private const int Rows = 4;
    private const float Spacing = 40;
    private const float CircleRadius = 5;
    private const float DegreesPerSecond = 45;

    /// <summary>A view wider than any player can take, which holds the whole room.</summary>
    public const float AllInView = Rows * Spacing * 0.75f;

    private static readonly string[] held = [ControlNames.Up, ControlNames.TurnLeft];

    public string Name => "room.frame";

    public IEnumerable<Figure> Run()
    {
        using var room = new LiveRoom();
        var record = Ships.Rectangle(Crowd.Width, Crowd.Height);
        var peers = Enumerable.Range(1, Rows * Rows - 1).Select(i => room.Launch(record, Circling(i, 0)).Peer).ToList();
        LaunchOwn(room.Game, record, AllInView);

        var nextState = 0f;
        var frames = Measure.Samples(
            warmUp: 720,
            count: 1200,
            () =>
            {
                room.AwaitNextFrame();
                // On every step, which is as often as a game can send.
                for (; nextState <= room.Now; nextState += Time.Step)
                    SendStates(peers, nextState);
                return Measure.Milliseconds(() =>
                {
                    room.Game.Frame();
                    room.Game.RecordDrawCalls();
                });
            }
        );
        return [new("room.frame.median", frames.Median(), "ms"), new("room.frame.p99", frames.Percentile(99), "ms")];
    }

    /// <summary>Launches this game's own vehicle at its inner place, followed by a camera of the given size.</summary>
    public static void LaunchOwn(GameSession game, VehicleData record, float zoom)
    {
        GameManager.instance.DeleteSpaceling(NetworkManager.instance.localPlayer!);
        var vehicle = GameManager.CreateLocalVehicle(record);
        vehicle.segments[0].rb.Position = Circling(0, 0).Position;
        ClientSend.SendCreateVehicle(vehicle, record);
        game.KeyDown(Key.Q);
        var camera = CameraController.instance;
        (camera.zoom, camera.maxZoom) = (zoom, Math.Max(zoom, camera.maxZoom));
    }

    private static void SendStates(List<ScriptedPeer> peers, float time)
    {
        foreach (var (index, peer) in peers.Index())
        {
            peer.Client.Update();
            peer.Send(ScriptedPeer.VehicleState(held, Circling(index + 1, time)), Delivery.Unreliable);
        }
    }

    // The first, which the camera follows, takes an inner place.
    public static SegmentState Circling(int player, float time)
    {
        var place = (player + Rows + 1) % (Rows * Rows);
        var degrees = player * 20 + time * DegreesPerSecond;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new SegmentState(
            Ships.OpenSpace + new Vector2(place % Rows, place / Rows) * Spacing + new Vector2(cos, sin) * CircleRadius,
            degrees % 360,
            new Vector2(-sin, cos) * CircleRadius * float.DegreesToRadians(DegreesPerSecond),
            DegreesPerSecond
        );
    }
}
