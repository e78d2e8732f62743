namespace OrbaltValdrun.Platform;

/// <summary>Puts children into equal cells, left to right, and wraps to the next line when one is full.</summary>
public sealed class UiGrid : UiComponent, ILayout
{
    /// <summary>The size of a cell; by default that of the largest child.</summary>
    public Vector2? CellSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The cells to a line; by default as many as fit.</summary>
    public int? Columns
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the cells sit in a wider box. Stretching widens them to fill it.</summary>
    public Align Justify
    {
        get;
        set => SetLayout(ref field, value);
    }

    float ILayout.NaturalWidth(UiRect parent) => Span(Columns ?? parent.Flow.Count, NaturalCellWidth(parent));

    float ILayout.HeightFor(UiRect parent, float width)
    {
        var (columns, cell) = Divide(parent, width);
        return Span((parent.Flow.Count + columns - 1) / columns, cell.Y);
    }

    void ILayout.Arrange(UiRect parent, Bounds area)
    {
        var (columns, cell) = Divide(parent, area.Size.X);
        var left = area.Min.X + Math.Max(0, area.Size.X - Span(columns, cell.X)) * Justify.Fraction();
        for (var i = 0; i < parent.Flow.Count; i++)
        {
            var (line, column) = Math.DivRem(i, columns);
            var corner = new Vector2(left + column * (cell.X + Spacing), area.Max.Y - Span(line + 1, cell.Y));
            var child = parent.Flow[i];
            var room = child.Margin.Shrink(new Bounds(corner, corner + cell));
            var size = new Vector2(child.Limit(0, room.Size.X), child.Limit(1, room.Size.Y));
            child.Place(room.Center - size / 2, size);
        }
    }

    private float Span(int cells, float length) => Math.Max(0, cells * (length + Spacing) - Spacing);

    private float NaturalCellWidth(UiRect parent) => CellSize?.X ?? AnchorLayout.Plain.NaturalWidth(parent);

    private (int Columns, Vector2 Cell) Divide(UiRect parent, float width)
    {
        var cellWidth = NaturalCellWidth(parent);
        var columns = Math.Max(1, Columns ?? (int)((width + Spacing + 0.01f) / Math.Max(1, cellWidth + Spacing)));
        var widest = Math.Max(0, (width + Spacing) / columns - Spacing);
        cellWidth = Justify == Align.Stretch ? widest : Math.Min(cellWidth, widest);
        return (columns, new Vector2(cellWidth, CellSize?.Y ?? AnchorLayout.Plain.HeightFor(parent, cellWidth)));
    }
}
