namespace OrbaltValdrun.Online;

/// <summary>
/// Another player's launch that has come but is not built yet, and what its owner has sent since. It is built a step a
/// frame and shown once whole; then the block events are applied as the owner made them, so that it loses the same
/// blocks and splits the same way, and the latest state after them.
/// </summary>
internal sealed class ArrivingVehicle(Player player, string record, List<BodyState> poses) : IBlockEvents
{
    // A record fits one message, which leaves room for far fewer blocks.
    private const int MostBlocks = 16384;

    private readonly List<int> destroyedInOrder = [];
    private readonly HashSet<int> destroyed = [];
    private readonly Dictionary<int, bool> states = [];
    private readonly List<int> triggeredInOrder = [];
    private readonly HashSet<int> triggered = [];
    private readonly Dictionary<string, bool> controls = [];
    private List<BodyState>? bodies;
    private readonly long cameIn = Time.FrameCount;
    private VehicleData? read;
    private Entity? built;
    private bool isDone;
    private int passedOver;

    public Player Player { get; } = player;

    /// <summary>The frame that brings a launch has read it already, and may have brought many more.</summary>
    public bool HasJustCome => Time.FrameCount == cameIn;

    public void UpdateBlock(int uniqueIdentifier, bool state)
    {
        if (IsHeld(uniqueIdentifier, "update"))
            states[uniqueIdentifier] = state;
    }

    public void TriggerBlock(int uniqueIdentifier)
    {
        if (IsHeld(uniqueIdentifier, "trigger") && triggered.Add(uniqueIdentifier))
            triggeredInOrder.Add(uniqueIdentifier);
    }

    public void DestroyBlock(int uniqueIdentifier)
    {
        if (IsHeld(uniqueIdentifier, "destroy") && destroyed.Add(uniqueIdentifier))
            destroyedInOrder.Add(uniqueIdentifier);
    }

    /// <summary>
    /// Takes the place of the same player's launch that was still waiting, and of those it had taken the place of; the
    /// events sent for that one go with it. No honest game launches twice in so short a time, so building it tells.
    /// </summary>
    public void PassOver(ArrivingVehicle waiting) => passedOver = waiting.passedOver + 1;

    /// <summary>Keeps the latest state: the controls it names on top of those named before, and its bodies.</summary>
    public void UpdateVehicle(List<(string Name, bool State)> received, List<BodyState> receivedBodies)
    {
        foreach (var (name, state) in received)
        {
            if (controls.Count < ClientHandle.MostControls || controls.ContainsKey(name))
                controls[name] = state;
        }
        bodies = [.. receivedBodies];
    }

    /// <summary>
    /// Reads the record, builds its blocks apart from the scene, or brings them in and flies them: one step, each about
    /// a third of the whole. True once there is nothing left to do, built or refused.
    /// </summary>
    public bool Advance()
    {
        if (isDone)
            return true;
        Vehicle vehicle;
        try
        {
            if (read is not { } data)
            {
                if (passedOver > 0)
                    Log.Warning(
                        $"Player {Player.id} launched {passedOver + 1} vehicles before one could be built; "
                            + "only the last is built."
                    );
                read = VehicleJson.Read(record);
                return false;
            }
            if (built is null)
            {
                built = SaveLoad.BuildDetached(data);
                return false;
            }
            isDone = true;
            vehicle = GameManager.instance.CreateVehicle(Player, Scene.Spawn(built));
        }
        catch (Exception exception)
        {
            isDone = true;
            Log.Warning($"The vehicle of player {Player.id} could not be built: {exception.Message}");
            GameManager.instance.DeleteVehicle(Player);
            return true;
        }
        Land(vehicle);
        return true;
    }

    // Where its owner put it, then what has happened to it since.
    private void Land(Vehicle vehicle)
    {
        if (vehicle.segments.Count == poses.Count)
        {
            for (var i = 0; i < poses.Count; i++)
                poses[i].Place(vehicle.segments[i].rb);
        }
        var count = vehicle.Blocks.Length;
        TellUnheld(count);
        // A block that died after it changed or fired has nothing left to show of it.
        bool IsShown(int block) => block < count && !destroyed.Contains(block);
        foreach (var (block, state) in states.Where(entry => IsShown(entry.Key)))
            vehicle.UpdateBlock(block, state);
        foreach (var block in triggeredInOrder.Where(IsShown))
            vehicle.TriggerBlock(block);
        foreach (var block in destroyedInOrder.Where(block => block < count))
            vehicle.DestroyBlock(block);
        if (bodies is not null)
            ClientHandle.ApplyState(vehicle, controls.Select(control => (control.Key, control.Value)), bodies);
    }

    // A record's blocks that were left out, crowded or unknown, take no number, but the relay lets events for them
    // through: told one by one, the thousands a record can name would stall the frame that brings the vehicle in.
    private void TellUnheld(int blocks)
    {
        var unheld =
            states.Keys.Count(block => block >= blocks)
            + triggeredInOrder.Count(block => block >= blocks)
            + destroyedInOrder.Count(block => block >= blocks);
        if (unheld > 0)
            Log.Warning(
                $"Player {Player.id} sent {unheld} block events for blocks that their vehicle does not have, "
                    + "before it was built; none was applied."
            );
    }

    // No record holds more blocks than a message has room for, so such a number is refused as the vehicle would.
    private static bool IsHeld(int uniqueIdentifier, string verb)
    {
        if (uniqueIdentifier is >= 0 and < MostBlocks)
            return true;
        Vehicle.TellNotFound(verb, uniqueIdentifier);
        return false;
    }
}
