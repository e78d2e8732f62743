namespace OrbaltValdrun.Online;

// The messages about other players' vehicles.
public static partial class ClientHandle
{
    // More than any vehicle has; without a limit a sender could fill the memory with invented names.
    private const int MostControls = 4096;

    private static readonly List<(string Name, bool State)> receivedControls = [];
    private static readonly List<BodyState> receivedBodies = [];

    public static void HandleCreateVehicle(Message message)
    {
        if (ReadSender(message) is not { } player)
            return;
        var record = message.ReadText();
        receivedBodies.Clear();
        for (var count = message.ReadCount(); count > 0; count--)
            receivedBodies.Add(ReadPose(message));

        GameManager.instance.DeleteVehicle(player);
        if (TryCreateVehicle(player, record) is not { } vehicle || vehicle.segments.Count != receivedBodies.Count)
            return;
        for (var i = 0; i < receivedBodies.Count; i++)
            receivedBodies[i].Place(vehicle.segments[i].rb);
    }

    public static void HandleUpdateVehicle(Message message)
    {
        if (ReadSender(message)?.vehicle is not { } vehicle)
            return;
        receivedControls.Clear();
        for (var count = message.ReadCount(); count > 0; count--)
            receivedControls.Add((message.ReadText(), message.ReadBool()));
        receivedBodies.Clear();
        for (var count = message.ReadCount(); count > 0; count--)
            receivedBodies.Add(ReadMotion(message));

        foreach (var (name, state) in receivedControls)
        {
            if (vehicle.controls.Count < MostControls || vehicle.controls.ContainsKey(name))
                vehicle.SetControl(name, state);
        }
        // Another count means a split that has not arrived here yet.
        if (vehicle.segments.Count != receivedBodies.Count)
            return;
        for (var i = 0; i < receivedBodies.Count; i++)
            receivedBodies[i].Correct(vehicle.segments[i].rb);
    }

    public static void HandleUpdateBlock(Message message) =>
        ReadSender(message)?.vehicle?.UpdateBlock(message.ReadInt(), message.ReadBool());

    public static void HandleTriggerBlock(Message message) =>
        ReadSender(message)?.vehicle?.TriggerBlock(message.ReadInt());

    public static void HandleDestroyBlock(Message message) =>
        ReadSender(message)?.vehicle?.DestroyBlock(message.ReadInt());

    public static void HandleDeleteVehicle(Message message)
    {
        if (ReadSender(message) is { } player)
            GameManager.instance.DeleteVehicle(player);
    }

    private static BodyState ReadPose(Message message) =>
        new(message.ReadVector2(LargestNumber), message.ReadFloat(LargestNumber));

    private static BodyState ReadMotion(Message message) =>
        ReadPose(message) with
        {
            Velocity = message.ReadVector2(LargestNumber),
            AngularVelocity = message.ReadFloat(LargestNumber),
        };

    private static Vehicle? TryCreateVehicle(Player player, string record)
    {
        try
        {
            return GameManager.instance.CreateVehicle(player, record);
        }
        catch (Exception exception)
        {
            Log.Warning($"The vehicle of player {player.id} could not be built: {exception.Message}");
            GameManager.instance.DeleteVehicle(player);
            return null;
        }
    }
}
