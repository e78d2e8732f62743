using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.Duet;

/// <summary>
/// One player flies a vehicle whose hinges, piston and separator fly as blocks numbered past its record's entries,
/// drops its stage and loses the last of its heads; the other must see it all as its owner does.
/// </summary>
internal sealed class Staging(GameSession game, bool isOwner)
{
    private const string Name = "Mantis Stage";

    // Where the stage is dropped, and how far the rest of the vehicle flies on from it.
    private static readonly Vector2 dropPoint = new(0, 40);
    private static readonly Vector2 flightAfterDrop = new(0, 14);

    private static readonly VehicleData record = WithStage(VehicleFiles.ReadPreset("Mantis"));

    /// <summary>The first block of the stage, by the number that every game gives it.</summary>
    private static readonly int stageBlock = BlockNumber(record.b!.FindIndex(block => block.wg == StageGroup));

    private const int StageGroup = 4;

    public void Play(Partner partner)
    {
        if (isOwner)
            LaunchAndDrop();
        AgreeOnStage(partner, "");
        if (isOwner)
            LoseLastHead();
        AgreeOnHeads(partner, "");
    }

    /// <summary>Someone who comes later must find the vehicle as its owner left it.</summary>
    public void Replay(Partner newcomer)
    {
        AgreeOnStage(newcomer, " again");
        AgreeOnHeads(newcomer, " again");
    }

    // The other stands by in the station, and tells of that.
    private static void AgreeOnStage(Partner partner, string again)
    {
        partner.AgreeOn($"stages{again}", player => player.vehicle is { } vehicle ? Pieces(vehicle) : OnFoot(player));
        partner.AgreeOnPlace(
            $"stage{again}",
            player => player.vehicle?.Blocks[stageBlock].Position ?? player.spaceling?.rb.Position
        );
    }

    private static void AgreeOnHeads(Partner partner, string again) =>
        partner.AgreeOn($"heads{again}", player => player.vehicle is { } vehicle ? Dead(vehicle) : OnFoot(player));

    private static string? OnFoot(Player player) => player.spaceling is null ? null : "on foot";

    private void LaunchAndDrop()
    {
        game.SaveVehicle(Name, record);
        var vehicle = game.Launch(Name, tab: "Saved");
        var pilot = new Pilot(game, vehicle.core!);
        // Out from whichever pad it stands on, the way that pad faces.
        var heading = vehicle.core!.segment.rb.Rotation;
        var drop = vehicle.core.Position + dropPoint.Rotated(heading);
        pilot.FlyThrough(heading, drop);
        game.Run(10);
        var before = vehicle.segments.Count;

        // The separator answers to the second action, as its owner wired it.
        game.Hold(Key.LeftShift, 0.1f);
        if (vehicle.segments.Count <= before)
            throw new HeadlessFailure($"The separator did not part the stage: {Pieces(vehicle)}.");
        pilot.FlyThrough(heading, drop + flightAfterDrop.Rotated(heading));
        game.Run(10);
    }

    /// <summary>The linkage or separator head numbered last among those still whole dies, as damage would kill it.</summary>
    private void LoseLastHead()
    {
        var vehicle = game.Me.vehicle!;
        var last = vehicle
            .Blocks.ToArray()
            .Where(block => block is { isAlive: true } and (LinkageHead or SeparatorHead))
            .MaxBy(block => block.uniqueIdentifier)!;
        Console.WriteLine($"Lost the {last.Name} {last.uniqueIdentifier} of {vehicle.Blocks.Length} blocks.");
        last.Damage(float.MaxValue, isContinuous: false);
        game.Run(1);
    }

    private static string Pieces(Vehicle vehicle) =>
        $"{vehicle.segments.Count} pieces of {vehicle.Blocks.Length} blocks";

    private static string Dead(Vehicle vehicle) =>
        $"[{string.Join(' ', vehicle.Blocks.ToArray().Where(block => !block.isAlive).Select(block => block.uniqueIdentifier))}]";

    /// <summary>
    /// A separator under the middle thruster, wired to the second action, holds a stage of two hull blocks. Its root and
    /// heads, like the hinges' and the piston's halves, are numbered after every other block, and beyond the entries.
    /// </summary>
    private static VehicleData WithStage(VehicleData preset)
    {
        var nodes = preset.b!.SelectMany(block => block.ni ?? []).DefaultIfEmpty().Max();
        var (separatorInput, controlOutput) = (nodes + 1, nodes + 2);
        BlockData Entry(
            string name,
            float x,
            float y,
            int weldGroup = 0,
            List<object?>? tunes = null,
            int? node = null
        ) =>
            new()
            {
                n = name,
                p = [x, y],
                wg = weldGroup,
                c = tunes ?? [],
                ni = node is { } id ? [id] : [],
            };
        return preset with
        {
            n = Name,
            b =
            [
                .. preset.b!,
                Entry("Control Block", 4, -2, tunes: [ControlNames.Action2], node: controlOutput),
                Entry("Hull Block", 0, -7, StageGroup),
                Entry("Hull Block", 0, -8, StageGroup),
                // The head that points down holds the stage.
                Entry("Separator", 0, -6, tunes: [new[] { 0, 0, StageGroup, 0 }], node: separatorInput),
            ],
            nc = [.. preset.nc!, (separatorInput, controlOutput)],
        };
    }

    /// <summary>Every game numbers the entries that fly as one block first, in order.</summary>
    private static int BlockNumber(int entry) =>
        record.b!.Take(entry).Count(block => RecordOutline.PiecesInFlight(block.n) == 1);
}
