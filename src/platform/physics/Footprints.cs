namespace OrbaltValdrun.Platform;

/// <summary>
/// The room that colliders take, as they are put down one by one, in the scene or not yet. One that would share room
/// with an earlier one is turned away, by the test of <see cref="Physics.Overlap"/>: it is scaled about its offset, and
/// meeting an earlier one along a stretch of edge counts. Each claim costs the same however many came before.
/// </summary>
public sealed class Footprints(float scale)
{
    // Blocks cover a cell or a few. A shape is filed under each cell that its rectangle covers.
    private const float CellSize = 1;

    // A shape wider than this many cells a side is kept apart, and every claim looks at it.
    private const int WidestFiled = 8;

    // Each cell's shapes are a chain through the entries, from the last filed.
    private readonly Dictionary<(int X, int Y), int> lastEntries = [];
    private readonly List<(int Shape, int Previous)> entries = [];
    private readonly List<Convex> shapes = [];
    private readonly List<int> wide = [];
    private readonly List<int> lastLook = [];
    private int look;

    /// <summary>Takes the collider's room, unless an earlier claim holds some of it.</summary>
    public bool TryClaim(Collider collider)
    {
        var toWorld = Matrix3x2.CreateTranslation(collider.Offset) * collider.Entity.WorldMatrix;
        var scaled = Matrix3x2.CreateScale(scale) * toWorld;
        for (var i = 0; i < collider.PieceCount; i++)
        {
            if (Meets(collider.ShapeOf(i).Transformed(scaled)))
                return false;
        }
        for (var i = 0; i < collider.PieceCount; i++)
            File(collider.ShapeOf(i).Transformed(toWorld));
        return true;
    }

    private bool Meets(in Convex shape)
    {
        look++;
        var bounds = shape.Bounds.Grown(Intersections.Tolerance);
        foreach (var index in wide)
        {
            if (Intersections.Adjoin(shape, shapes[index]))
                return true;
        }
        if (!IsFinite(bounds))
            return false;
        var (min, max) = (Cell(bounds.Min), Cell(bounds.Max));
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var entry = lastEntries.GetValueOrDefault((x, y), -1); entry >= 0; entry = entries[entry].Previous)
                {
                    var index = entries[entry].Shape;
                    if (lastLook[index] == look)
                        continue;
                    lastLook[index] = look;
                    if (Intersections.Adjoin(shape, shapes[index]))
                        return true;
                }
            }
        }
        return false;
    }

    private void File(in Convex shape)
    {
        var index = shapes.Count;
        shapes.Add(shape);
        lastLook.Add(0);
        var bounds = shape.Bounds;
        if (!IsFinite(bounds))
            return;
        var (min, max) = (Cell(bounds.Min), Cell(bounds.Max));
        if (max.X - min.X >= WidestFiled || max.Y - min.Y >= WidestFiled)
        {
            wide.Add(index);
            return;
        }
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                entries.Add((index, lastEntries.GetValueOrDefault((x, y), -1)));
                lastEntries[(x, y)] = entries.Count - 1;
            }
        }
    }

    // Far beyond any place a record may give, where a cell's number would no longer fit.
    private static bool IsFinite(Bounds bounds) =>
        bounds.Min.IsFinite() && bounds.Max.IsFinite() && bounds.Min.Length() < 1e6f && bounds.Max.Length() < 1e6f;

    private static (int X, int Y) Cell(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));
}
