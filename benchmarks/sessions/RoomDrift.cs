namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// How far the copy of a cruising vehicle trails it, when both its owner and this game reach the server over a link
/// with 100 ms round trip that loses 5 % each way.
/// </summary>
internal sealed class RoomDrift : IBenchmark
{
    private static readonly Vector2 velocity = new(0, 10);

    public string Name => "room.drift";

    public IEnumerable<Figure> Run()
    {
        using var room = new LiveRoom(link => (link.RoundTrip, link.Loss) = (TimeSpan.FromMilliseconds(100), 0.05));
        var (owner, copy) = room.Launch(VehicleJson.Read(Assets.Load<string>("Vehicle Presets/Orbalt")), Cruising(0));
        var steps = Scene.Root.Add(new StepCounter());

        var distances = Measure.Samples(
            warmUp: 240,
            count: 1200,
            () =>
            {
                room.AwaitNextFrame();
                var before = steps.Count;
                room.Game.Frame();
                // The owner steps when this game does, and like it sends on the steps of even frames.
                var truth = Cruising(steps.Count * Time.Step);
                if (steps.Count > before && Time.FrameCount % 2 == 0)
                    owner.Send(ScriptedPeer.VehicleState([ControlNames.Up], truth), Delivery.Unreliable);
                owner.Client.Update();
                return Vector2.Distance(truth.Position, copy.segments[0].rb.Position);
            }
        );
        return [new(Name, distances.Average(), "units")];
    }

    private static SegmentState Cruising(float time) => new(Ships.OpenSpace + velocity * time, Velocity: velocity);

    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected override void PhysicsStep() => Count++;
    }
}
