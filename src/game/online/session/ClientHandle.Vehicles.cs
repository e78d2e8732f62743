namespace OrbaltValdrun.Online;

// The messages about other players' vehicles.
public static partial class ClientHandle
{
    // More than any vehicle has; without a limit a sender could fill the memory with invented names.
    internal const int MostControls = 4096;

    private static readonly List<(string Name, bool State)> receivedControls = [];
    private static readonly List<BodyState> receivedBodies = [];

    public static void HandleCreateVehicle(Message message)
    {
        if (ReadSender(message) is not { } player)
            return;
        var record = message.ReadText();
        List<BodyState> poses = [];
        for (var count = message.ReadCount(); count > 0; count--)
            poses.Add(ReadPose(message));

        // Built in a coming frame; a later launch of the same player in the meantime takes its place.
        GameManager.instance.Expect(new ArrivingVehicle(player, record, poses));
    }

    public static void HandleUpdateVehicle(Message message)
    {
        if (ReadSender(message) is not { } player)
            return;
        var (vehicle, arrival) = (player.vehicle, GameManager.instance.ArrivalOf(player));
        if (vehicle is null && arrival is null)
            return;
        receivedControls.Clear();
        for (var count = message.ReadCount(); count > 0; count--)
            receivedControls.Add((message.ReadText(), message.ReadBool()));
        receivedBodies.Clear();
        for (var count = message.ReadCount(); count > 0; count--)
            receivedBodies.Add(ReadMotion(message));

        if (vehicle is not null)
            ApplyState(vehicle, receivedControls, receivedBodies);
        else
            arrival!.UpdateVehicle(receivedControls, receivedBodies);
    }

    /// <summary>Sets the controls that a vehicle state names, and eases the bodies toward it.</summary>
    internal static void ApplyState(
        Vehicle vehicle,
        IEnumerable<(string Name, bool State)> controls,
        List<BodyState> bodies
    )
    {
        foreach (var (name, state) in controls)
        {
            if (vehicle.controls.Count < MostControls || vehicle.controls.ContainsKey(name))
                vehicle.SetControl(name, state);
        }
        // Another count means a split that has not arrived here yet.
        if (vehicle.segments.Count != bodies.Count)
            return;
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Correct(vehicle.segments[i].rb);
    }

    public static void HandleUpdateBlock(Message message) =>
        BlockEventsOf(ReadSender(message))?.UpdateBlock(message.ReadInt(), message.ReadBool());

    public static void HandleTriggerBlock(Message message) =>
        BlockEventsOf(ReadSender(message))?.TriggerBlock(message.ReadInt());

    public static void HandleDestroyBlock(Message message) =>
        BlockEventsOf(ReadSender(message))?.DestroyBlock(message.ReadInt());

    public static void HandleDeleteVehicle(Message message)
    {
        if (ReadSender(message) is { } player)
            GameManager.instance.DeleteVehicle(player);
    }

    // A vehicle that is not built yet keeps the events for when it is.
    private static IBlockEvents? BlockEventsOf(Player? player) =>
        player is null ? null : player.vehicle as IBlockEvents ?? GameManager.instance.ArrivalOf(player);

    private static BodyState ReadPose(Message message) =>
        new(message.ReadVector2(LargestNumber), message.ReadFloat(LargestNumber));

    private static BodyState ReadMotion(Message message) =>
        ReadPose(message) with
        {
            Velocity = message.ReadVector2(LargestNumber),
            AngularVelocity = message.ReadFloat(LargestNumber),
        };
}
