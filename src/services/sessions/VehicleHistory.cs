namespace OrbaltValdrun.Services;

/// <summary>A vehicle in flight: its record, and what has become of it since its launch.</summary>
internal sealed class VehicleHistory
{
    // A record fits one message, which leaves room for far fewer blocks.
    private const int MostBlocks = 16384;

    private readonly string record;
    private readonly int blocks;
    private readonly List<Pose> launchPoses = [];
    private readonly List<int> destroyedInOrder = [];
    private readonly HashSet<int> destroyed = [];
    private readonly Dictionary<int, bool> blockStates = [];
    private readonly List<byte> lastState = [];
    private List<Pose> poses = [];
    private List<Pose> incomingPoses = [];

    /// <summary>Reads the message that creates a vehicle.</summary>
    public VehicleHistory(Message launch)
    {
        record = launch.ReadText();
        for (var count = launch.ReadCount(); count > 0; count--)
            launchPoses.Add(Pose.Read(launch));
        blocks = Math.Min(MostBlocks, RecordOutline.Of(record).BlockNumbers);
    }

    /// <summary>Notes a state or a block event. False when it tells nothing new.</summary>
    public bool Record(FromClient kind, Message message)
    {
        if (kind == FromClient.UpdateVehicle)
        {
            RecordState(message);
            return true;
        }

        var block = message.ReadInt();
        if (block < 0 || block >= blocks)
            throw new MalformedMessageException($"it names the block {block}, which its record does not hold");
        if (kind == FromClient.UpdateBlock)
        {
            var state = message.ReadBool();
            if (destroyed.Contains(block))
                return false;
            blockStates[block] = state;
        }
        else if (kind == FromClient.DestroyBlock)
        {
            if (!destroyed.Add(block))
                return false;
            destroyedInOrder.Add(block);
        }
        // A dead block fires no more; every game would only log that it found none.
        else if (destroyed.Contains(block))
            return false;
        return true;
    }

    /// <summary>The messages that rebuild the vehicle. Its blocks die in the same order, so it splits the same way.</summary>
    public IEnumerable<Message> Describe(ushort owner)
    {
        var creation = new Message().Relayed(FromClient.CreateVehicle, owner).Add(record).Add(launchPoses.Count);
        foreach (var pose in WholeVehicleNow())
            creation.Add(pose.Position).Add(pose.Rotation);
        yield return creation;

        foreach (var block in destroyedInOrder)
            yield return new Message().Relayed(FromClient.DestroyBlock, owner).Add(block);
        foreach (var (block, state) in blockStates.Where(entry => !destroyed.Contains(entry.Key)))
            yield return new Message().Relayed(FromClient.UpdateBlock, owner).Add(block).Add(state);
        if (lastState.Count > 0)
            yield return new Message().Relayed(FromClient.UpdateVehicle, owner).AddBytes([.. lastState]);
    }

    private void RecordState(Message message)
    {
        var payload = message.Unread;
        for (var controls = message.ReadCount(); controls > 0; controls--)
        {
            message.ReadText();
            message.ReadBool();
        }
        incomingPoses.Clear();
        for (var segments = message.ReadCount(); segments > 0; segments--)
        {
            incomingPoses.Add(Pose.Read(message));
            message.ReadVector2(Protocol.LargestNumber);
            message.ReadFloat(Protocol.LargestNumber);
        }

        (poses, incomingPoses) = (incomingPoses, poses);
        lastState.Clear();
        lastState.AddRange(payload[..^message.Unread.Length]);
    }

    // Once it has lost blocks its segments are no longer those of the launch. It is then built whole where its first
    // segment is, rather than on a launchpad that someone else may be standing on.
    private IEnumerable<Pose> WholeVehicleNow()
    {
        if (destroyed.Count == 0 && poses.Count == launchPoses.Count)
            return poses;
        return poses is [var now, ..] && launchPoses is [var then, ..]
            ? launchPoses.Select(pose => pose.Carried(then, now))
            : launchPoses;
    }

    private readonly record struct Pose(Vector2 Position, float Rotation)
    {
        public static Pose Read(Message message) =>
            new(message.ReadVector2(Protocol.LargestNumber), message.ReadFloat(Protocol.LargestNumber));

        public Pose Carried(Pose from, Pose to)
        {
            var turn = to.Rotation - from.Rotation;
            var offset = Vector2.Transform(
                Position - from.Position,
                Matrix3x2.CreateRotation(float.DegreesToRadians(turn))
            );
            return new Pose(to.Position + offset, Rotation + turn);
        }
    }
}
