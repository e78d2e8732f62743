namespace OrbaltValdrun.World;

// Other players' launches wait here to be built, a step a frame, in the order they came: a room full of large vehicles
// comes in over a few frames instead of stalling one.
public sealed partial class GameManager
{
    private readonly List<ArrivingVehicle> arrivals = [];

    /// <summary>
    /// Takes away the player's vehicle, and builds this one in a coming frame, in place of one of theirs that still
    /// waits.
    /// </summary>
    internal void Expect(ArrivingVehicle arrival)
    {
        if (ArrivalOf(arrival.Player) is { } waiting)
            arrival.PassOver(waiting);
        DeleteVehicle(arrival.Player);
        arrivals.Add(arrival);
    }

    /// <summary>The player's launch that has come and is not built yet, or none.</summary>
    internal ArrivingVehicle? ArrivalOf(Player player) => arrivals.Find(waiting => waiting.Player == player);

    protected override void Update()
    {
        if (arrivals is not [var next, ..] || next.HasJustCome)
            return;
        if (next.Advance())
            arrivals.Remove(next);
    }
}
