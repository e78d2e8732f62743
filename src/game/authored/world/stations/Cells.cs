/*
 * Holds a set of unit cells made from areas, subtracts other sets from it, and merges what is left
 * into rectangles. Without returns a new region, so neither operand changes.
 */
namespace OrbaltValdrun.Authored;

/// <summary>A region of whole-unit cells, for working out walls from floors.</summary>
internal sealed class Cells
{
    private readonly HashSet<(int X, int Y)> cells;

    public Cells(IEnumerable<Bounds> areas) => cells = [.. areas.SelectMany(CellsOf)];

    private Cells(IEnumerable<(int, int)> cells) => this.cells = [.. cells];

    public Cells Without(Cells other) => new(cells.Except(other.cells));

    /// <summary>The region as a few rectangles that do not overlap.</summary>
    public List<Bounds> Rectangles()
    {
        var left = cells.ToHashSet();
        List<Bounds> rectangles = [];
        // Where runs lazily, so it skips cells that an earlier rectangle has taken from left. Each
        // rectangle grows right first, then up by full rows: cells (0,0), (1,0) and (0,1) give one
        // of 2 by 1 and one of 1 by 1.
        foreach (var (x, y) in cells.OrderBy(cell => (cell.Y, cell.X)).Where(left.Contains))
        {
            var (width, height) = (1, 1);
            while (left.Contains((x + width, y)))
                width++;
            while (Enumerable.Range(x, width).All(column => left.Contains((column, y + height))))
                height++;
            rectangles.Add(new Bounds(new Vector2(x, y), new Vector2(x + width, y + height)));
            left.ExceptWith(CellsOf(rectangles[^1]));
        }
        return rectangles;
    }

    private static IEnumerable<(int, int)> CellsOf(Bounds area) =>
        from x in Enumerable.Range((int)area.Min.X, (int)area.Size.X)
        from y in Enumerable.Range((int)area.Min.Y, (int)area.Size.Y)
        select (x, y);
}
