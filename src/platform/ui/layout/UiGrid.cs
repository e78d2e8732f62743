/*
 * Fills lines from the top left, in child order. CellSize derives one cell size from the width,
 * and Span turns a number of cells into a length for both measuring and placing.
 */
namespace OrbaltValdrun.Platform;

/// <summary>Puts children into lines of equal cells, which share the width and are as high as the highest child.</summary>
public sealed class UiGrid(int columns) : UiComponent, ILayout
{
    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    float ILayout.NaturalWidth(UiRect parent) => Span(columns, AnchorLayout.Plain.NaturalWidth(parent));

    /// <summary>
    /// Rounds up to whole lines: 7 children in 3 columns take 3.
    /// </summary>
    float ILayout.HeightFor(UiRect parent, float width) =>
        Span((parent.Flow.Count + columns - 1) / columns, CellSize(parent, width).Y);

    void ILayout.Arrange(UiRect parent, Bounds area)
    {
        var cell = CellSize(parent, area.Size.X);
        for (var i = 0; i < parent.Flow.Count; i++)
        {
            var (line, column) = Math.DivRem(i, columns);
            // Y grows upwards, so the cell's bottom left corner lies line + 1 cells below the top.
            var corner = new Vector2(area.Min.X + column * (cell.X + Spacing), area.Max.Y - Span(line + 1, cell.Y));
            var child = parent.Flow[i];
            var room = child.Margin.Shrink(new Bounds(corner, corner + cell));
            var size = new Vector2(child.Limit(0, room.Size.X), child.Limit(1, room.Size.Y));
            child.Place(room.Center - size / 2, size);
        }
    }

    /// <summary>
    /// Three cells of 50 with a spacing of 10 span 170; no cells span 0, not minus the spacing.
    /// </summary>
    private float Span(int cells, float length) => Math.Max(0, cells * (length + Spacing) - Spacing);

    private Vector2 CellSize(UiRect parent, float width)
    {
        // Span solved for the length: 170 wide gives 180 / 3 - 10 = 50.
        var cellWidth = Math.Max(0, (width + Spacing) / columns - Spacing);
        return new Vector2(cellWidth, AnchorLayout.Plain.HeightFor(parent, cellWidth));
    }
}
