using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.TestSupport;

/// <summary>A small vehicle record, written block by block.</summary>
public sealed class VehiclePlan
{
    private const int MostNodes = 4;

    private readonly List<BlockData> blocks = [];
    private readonly List<(int Input, int Output)> wires = [];

    public VehicleData Record =>
        new()
        {
            n = "Test",
            b = [.. blocks],
            nc = [.. wires],
            ci = [],
        };

    /// <summary>Begins with a core at the origin.</summary>
    public static VehiclePlan WithCore() => new VehiclePlan().Add("Core", 0, 0);

    public VehiclePlan Add(
        string name,
        float x,
        float y,
        int rotation = 0,
        int weldGroup = 0,
        List<object?>? tunes = null
    )
    {
        blocks.Add(
            new BlockData
            {
                n = name,
                p = [x, y],
                r = rotation,
                wg = weldGroup,
                c = tunes,
                ni = [.. Enumerable.Range(NodeId(blocks.Count, 0), MostNodes)],
            }
        );
        return this;
    }

    /// <summary>Blocks are numbered as they were added, and a block's nodes in the order of its node fields.</summary>
    public VehiclePlan Wire(int fromBlock, int toBlock, int fromNode = 0, int toNode = 0)
    {
        wires.Add((NodeId(toBlock, toNode), NodeId(fromBlock, fromNode)));
        return this;
    }

    private static int NodeId(int block, int node) => block * MostNodes + node + 1;
}
