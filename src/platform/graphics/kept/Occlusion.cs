using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The squares of the screen that an opaque surface drawn later in the frame hides whole. The planes behind the world
/// are copied only where they can be seen: on foot in a station the floors and hull hide most of them, and a
/// processor that fills the pixels would otherwise fill those twice.
/// </summary>
internal sealed class Occlusion
{
    /// <summary>The side of a square, in pixels.</summary>
    public const int Cell = 16;

    private readonly List<SKRectI> shown = [];
    private readonly List<(int Left, int Right, int Top)> runs = [];
    private readonly List<(int Left, int Right, int Top)> nextRuns = [];
    private bool[] hidden = [];
    private int[] crossed = [];
    private Vector2[] pixels = [];
    private int stamp;
    private int columns;
    private int rows;
    private SKSizeI size;

    public bool HidesAny { get; private set; }

    public void Begin(Vector2 screen)
    {
        size = new SKSizeI((int)MathF.Ceiling(screen.X), (int)MathF.Ceiling(screen.Y));
        (columns, rows) = ((size.Width + Cell - 1) / Cell, (size.Height + Cell - 1) / Cell);
        if (hidden.Length != columns * rows)
            (hidden, crossed) = (new bool[columns * rows], new int[columns * rows]);
        Array.Clear(hidden);
        HidesAny = false;
    }

    /// <summary>Hides every square, so that only those shown again are copied.</summary>
    public void HideAll()
    {
        Array.Fill(hidden, true);
        HidesAny = true;
    }

    /// <summary>Shows again every square that a rectangle of pixels touches.</summary>
    public void Show(Bounds pixels)
    {
        var (first, last) = (CellOf(pixels.Min), CellOf(pixels.Max));
        var (left, right) = (Math.Max(first.X, 0), Math.Min(last.X, columns - 1));
        if (right < left)
            return;
        for (var row = Math.Max(first.Y, 0); row <= Math.Min(last.Y, rows - 1); row++)
            Array.Fill(hidden, false, row * columns + left, right - left + 1);
    }

    /// <summary>
    /// Hides the squares that lie wholly inside triangles drawn opaque and with hard edges. A square that the outline
    /// crosses stays shown, so the test holds for any shape, holes and all.
    /// </summary>
    /// <param name="outline">The edges that only one triangle has.</param>
    public void Hide(
        ReadOnlySpan<Vector2> vertices,
        in Matrix3x2 toPixels,
        ReadOnlySpan<int> triangles,
        IEnumerable<(int From, int To)> outline
    )
    {
        if (pixels.Length < vertices.Length)
            pixels = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            pixels[i] = Vector2.Transform(vertices[i], toPixels);
        stamp++;
        foreach (var (from, to) in outline)
            MarkCrossed(pixels[from], pixels[to]);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            HideInside(pixels[triangles[i]], pixels[triangles[i + 1]], pixels[triangles[i + 2]]);
    }

    /// <summary>The rectangles of pixels that are still to be seen, in few and large pieces.</summary>
    public List<SKRectI> Shown()
    {
        shown.Clear();
        runs.Clear();
        for (var row = 0; row <= rows; row++)
        {
            nextRuns.Clear();
            for (var column = 0; row < rows && column < columns; column++)
            {
                if (hidden[row * columns + column])
                    continue;
                var start = column;
                while (column + 1 < columns && !hidden[row * columns + column + 1])
                    column++;
                nextRuns.Add((start, column + 1, row));
            }
            // A run that the next row repeats grows down; the others end here.
            foreach (var run in runs)
            {
                var continued = nextRuns.FindIndex(next => next.Left == run.Left && next.Right == run.Right);
                if (continued >= 0)
                    nextRuns[continued] = run;
                else
                    shown.Add(Pixels(run, row));
            }
            runs.Clear();
            runs.AddRange(nextRuns);
        }
        return shown;
    }

    private SKRectI Pixels((int Left, int Right, int Top) run, int bottomRow) =>
        new(
            run.Left * Cell,
            run.Top * Cell,
            Math.Min(run.Right * Cell, size.Width),
            Math.Min(bottomRow * Cell, size.Height)
        );

    private void MarkCrossed(Vector2 from, Vector2 to)
    {
        var (first, last) = (CellOf(Vector2.Min(from, to)), CellOf(Vector2.Max(from, to)));
        var normal = new Vector2(from.Y - to.Y, to.X - from.X);
        for (var row = Math.Max(first.Y, 0); row <= Math.Min(last.Y, rows - 1); row++)
        for (var column = Math.Max(first.X, 0); column <= Math.Min(last.X, columns - 1); column++)
        {
            // The line passes through the square, or touches it, when its corners do not all lie on one side.
            var corner = new Vector2(column, row) * Cell - from;
            float Side(float x, float y) => Vector2.Dot(normal, corner + new Vector2(x, y));
            var (a, b, c, d) = (Side(0, 0), Side(Cell, 0), Side(0, Cell), Side(Cell, Cell));
            if (Math.Min(Math.Min(a, b), Math.Min(c, d)) <= 0 && Math.Max(Math.Max(a, b), Math.Max(c, d)) >= 0)
                crossed[row * columns + column] = stamp;
        }
    }

    private void HideInside(Vector2 a, Vector2 b, Vector2 c)
    {
        var (first, last) = (CellOf(Vector2.Min(Vector2.Min(a, b), c)), CellOf(Vector2.Max(Vector2.Max(a, b), c)));
        var turn = Cross(b - a, c - a);
        if (turn == 0)
            return;
        for (var row = Math.Max(first.Y, 0); row <= Math.Min(last.Y, rows - 1); row++)
        for (var column = Math.Max(first.X, 0); column <= Math.Min(last.X, columns - 1); column++)
        {
            var index = row * columns + column;
            if (hidden[index] || crossed[index] == stamp)
                continue;
            var center = (new Vector2(column, row) + new Vector2(0.5f)) * Cell;
            if (
                Cross(b - a, center - a) * turn >= 0
                && Cross(c - b, center - b) * turn >= 0
                && Cross(a - c, center - c) * turn >= 0
            )
                (hidden[index], HidesAny) = (true, true);
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static (int X, int Y) CellOf(Vector2 pixel) =>
        (
            (int)Math.Clamp(MathF.Floor(pixel.X / Cell), -1, 1 << 20),
            (int)Math.Clamp(MathF.Floor(pixel.Y / Cell), -1, 1 << 20)
        );
}
