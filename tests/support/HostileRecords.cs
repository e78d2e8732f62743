using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.TestSupport;

/// <summary>
/// Records that no editor would write, as a forged message, a workshop entry or a dropped file may carry them: blocks
/// heaped on one spot, a weld group for every block, pieces flung far apart, nodes without ids.
/// </summary>
public static class HostileRecords
{
    /// <summary>Where the heaps lie: beside the core, so that the core is never among the refused.</summary>
    public static readonly Vector2 HeapSpot = new(0, 2);

    /// <summary>A core, then blocks of one name all on one spot.</summary>
    /// <param name="weldGroups">How many weld groups the heap is dealt out among; 0 gives each block its own.</param>
    public static VehicleData Heap(string name, int count, int weldGroups = 1) =>
        Record([
            Block("Core", Vector2.Zero),
            .. Enumerable.Range(0, count).Select(i => Block(name, HeapSpot, weldGroups == 0 ? i + 1 : i % weldGroups)),
        ]);

    /// <summary>A core, then a square of blocks in rows, as the editor would lay them, each in a weld group of its own.</summary>
    public static VehicleData Welds(string name, int count) =>
        Record([
            Block("Core", Vector2.Zero),
            .. Square(count).Select((spot, i) => Block(name, spot, weldGroup: i + 1)),
        ]);

    /// <summary>
    /// The same square in two weld groups, like a chessboard whose squares are as large as the block, so that no two
    /// blocks that share an edge are welded: the editor makes it, and it flies as loose blocks.
    /// </summary>
    public static VehicleData Chessboard(string name, int count)
    {
        var size = Vehicles.Block.FindTemplate(name)!.GetCollider().Bounds.Size;
        var (width, height) = (Math.Max(1, MathF.Round(size.X)), Math.Max(1, MathF.Round(size.Y)));
        return Record([
            Block("Core", Vector2.Zero),
            .. Square(count)
                .Select(spot =>
                    Block(
                        name,
                        spot,
                        weldGroup: (int)Math.Abs(MathF.Floor(spot.X / width) + MathF.Floor(spot.Y / height)) % 2 + 1
                    )
                ),
        ]);
    }

    /// <summary>A core, then blocks strewn at random as far out as a record may place them, none touching another.</summary>
    public static VehicleData Strewn(string name, int count, int seed = 7)
    {
        var random = new Random(seed);
        var spots = new HashSet<(int, int)> { (0, 0) };
        while (spots.Count <= count)
            spots.Add((random.Next(-166, 167) * 3, random.Next(-166, 167) * 3));
        return Record([
            Block("Core", Vector2.Zero),
            .. spots.Skip(1).Select(spot => Block(name, new(spot.Item1, spot.Item2))),
        ]);
    }

    /// <summary>A core, then blocks in a square, as the editor lays them.</summary>
    /// <param name="isNumbered">Whether each block's first node has an id, as the editor saves it; if not, none has.</param>
    public static VehicleData Rows(string name, int count, bool isNumbered) =>
        Record([
            Block("Core", Vector2.Zero),
            .. Square(count).Select((spot, i) => Block(name, spot) with { ni = isNumbered ? [i + 1] : null }),
        ]);

    /// <summary>An honest vehicle of about as many blocks: a full rectangle around the core, in one weld group.</summary>
    public static VehicleData Honest(int count) =>
        Record([Block("Core", Vector2.Zero), .. Square(count).Select(spot => Block("Hull Block", spot))]);

    /// <summary>Spots in rows around the core, row by row, as square as may be, and within the build grid.</summary>
    public static IEnumerable<Vector2> Square(int count)
    {
        var width = (int)Math.Ceiling(Math.Sqrt(count + 1));
        var height = (count + width) / width;
        return Enumerable
            .Range(0, count + 1)
            .Select(i => new Vector2(i % width - width / 2, i / width - height / 2))
            .Where(spot => spot != Vector2.Zero)
            .Take(count);
    }

    private static BlockData Block(string name, Vector2 spot, int weldGroup = 0) =>
        new()
        {
            n = name,
            p = [spot.X, spot.Y],
            wg = weldGroup,
            ni = [],
        };

    private static VehicleData Record(List<BlockData> blocks) =>
        new()
        {
            n = "Hostile",
            ls = 3,
            b = blocks,
            nc = [],
            ci = [],
        };
}
