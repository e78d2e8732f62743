/*
 * Makes random vehicles, as records and as JSON text, for the other tests to load, fly, edit and
 * send. Heap takes block records from a catalogue, places each beside an earlier one, changes its
 * settings and wires the nodes together. Json writes a heap or a preset as text and often spoils
 * it, while Tunables gives a tidy vehicle for the tuning tool. The catalogue is made once, on
 * first use, and shared by later calls, so its records must not be changed in place.
 */
using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.Journeys;

/// <summary>Vehicles that nobody would build: any blocks in a heap, wired and tuned at random.</summary>
internal static class RandomVehicles
{
    /// <summary>
    /// Lever is the custom input that Heap defines, so blocks tuned to it and messages that name it
    /// can find a match.
    /// </summary>
    public static readonly string[] Controls =
    [
        ControlNames.Up,
        ControlNames.Down,
        ControlNames.Left,
        ControlNames.Right,
        ControlNames.TurnLeft,
        ControlNames.TurnRight,
        ControlNames.Action1,
        ControlNames.Action2,
        "Lever",
    ];

    private static readonly string[] formulas =
    [
        "x/y",
        "x*1e38*z",
        "Pow(x,9e9)",
        "Sqrt(-1)",
        "x%0",
        "1<<99",
        "x+",
        "'a'",
    ];

    // These keep the others busy, so every heap gets more than its share of them.
    private static readonly string[] drivers =
    [
        "Constant On Signal",
        "Constant Number",
        "Control Block",
        "Function Block",
        "Battery",
        "Hydrogen Tank",
        "Hinge",
        "Piston",
    ];

    private static readonly Lazy<Dictionary<string, BlockData>> catalogue = new(() =>
        Block.Templates.ToDictionary(block => block.Name, Untouched)
    );

    /// <summary>The text of a heap or a preset, more often than not spoiled.</summary>
    public static string Json(Random random)
    {
        // One text in forty is a preset, and that one is always spoiled. Of the heaps, a third
        // stay as written.
        if (random.OneIn(40))
            return random.Spoil(VehicleJson.Write(VehicleFiles.ReadPreset(random.Pick("Orbalt", "Mantis", "Fighter"))));
        var heap = VehicleJson.Write(Heap(random));
        return random.OneIn(3) ? heap : random.Spoil(heap);
    }

    public static VehicleData Heap(Random random)
    {
        var names = catalogue.Value.Keys.ToList();
        // Starting with the core gives each heap one and leaves the choice of a neighbour never
        // empty. Up to 11 blocks follow.
        List<BlockData> blocks = [catalogue.Value["Core"]];
        for (var count = random.Next(12); count > 0; count--)
        {
            var block = catalogue.Value[random.Pick<string>(random.OneIn(3) ? drivers : names)];
            var (neighbour, side) = (random.Pick(blocks).p!, random.Next(2));
            // A new array, because the next line adds to it and would otherwise move the neighbour
            // as well.
            block.p = [neighbour[0], neighbour[1]];
            // Shifts along one axis only. From 2, 0 with side 1, a draw of -1 and 1.5 gives 2,
            // -1.5. A shift of 0 puts both blocks in the same place.
            block.p[side] += random.Pick(1, -1) * random.Pick(1, 1, 1, 1.5f, 2, 0.25f, 0);
            (block.r, block.f, block.wg) = (random.Next(4) * 90, random.OneIn(4), random.OneIn(5) ? 1 : 0);
            block.c = block.c!.ConvertAll(usual => random.OneIn(2) ? usual : Tune(random, usual));
            // Numbers start at ten times the block's index, so the third block gets 20, 21, 22.
            // Added blocks cannot share a number as long as none has more than ten.
            block.ni = [.. block.ni!.Select((_, node) => blocks.Count * 10 + node)];
            blocks.Add(block);
        }

        // A block's outputs come last among its nodes.
        var wired = blocks.FindAll(block => block.ni is [_, ..]);
        // Three wires for each node, from a random block's last node, which may be the very same
        // node. The query is lazy: with no wired blocks, WireTo is not called and nothing is
        // picked from an empty list.
        var wires = wired.SelectMany(block => block.ni!).SelectMany(id => new[] { WireTo(id), WireTo(id), WireTo(id) });
        return new VehicleData
        {
            n = "Heap",
            ls = random.Next(4),
            b = blocks,
            nc = [.. wires],
            ci = [new CustomInputData { n = "Lever", t = random.Next(2) }],
        };

        (int, int) WireTo(int input) => (input, random.Pick(wired).ni![^1]);
    }

    /// <summary>A core above a row of blocks that have something to tune.</summary>
    public static VehicleData Tunables(Random random)
    {
        // Only blocks with at least one setting qualify. The range yields -1, 0 and 1, so three of
        // them stand at -3, 0 and 3; the same name may come up again.
        var names = catalogue.Value.Values.Where(block => block.c is [_, ..]).Select(block => block.n!).ToList();
        return Enumerable
            .Range(-1, 3)
            .Aggregate(VehiclePlan.WithCore(), (plan, column) => plan.Add(random.Pick(names), column * 3, -3))
            .Record;
    }

    /// <summary>
    /// Builds a real block from its name and writes it back to a record, which captures the values
    /// a block has before anyone changes it.
    /// </summary>
    private static BlockData Untouched(Block template)
    {
        var block = SaveLoad.BuildBlock(new BlockData { n = template.Name, p = [0, 0] })!;
        block.spriteRenderer = block.Entity.GetInChildren<SpriteRenderer>()!;
        return SaveLoad.SerializeBlock(block);
    }

    /// <summary>
    /// Floats, ints and int arrays keep their kind. Anything else, null included, becomes a control
    /// name or a formula. An array gets up to five items, with repeats allowed.
    /// </summary>
    private static object Tune(Random random, object? usual) =>
        usual switch
        {
            float => random.OneIn(2) ? random.Within(10) : random.HostileFiniteFloat(),
            int => random.HostileInt(),
            int[] => random.GetItems([0, 1, -1, int.MaxValue], random.Next(6)),
            _ => random.Pick<string>(random.OneIn(2) ? Controls : formulas),
        };
}
