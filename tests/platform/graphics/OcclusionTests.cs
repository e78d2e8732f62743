/*
 * Checks how Occlusion divides a screen into what an opaque shape hides and what must still be
 * drawn. The first test hides a shape, marks the rectangles from Shown on a map of pixels, and
 * holds the pixels left out against the shape's own triangles with Inside. The other two compare
 * Shown with exact rectangles, before anything is hidden and after everything is. Begin comes
 * first in each test, as it gives the screen's size, and Shown is read after the last change.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class OcclusionTests
{
    // A square frame with a square hole, as a band of eight triangles; and a diamond, whose edges cross the squares.
    private static readonly Vector2[] frame =
    [
        new(40, 30),
        new(360, 30),
        new(360, 270),
        new(40, 270),
        new(140, 110),
        new(260, 110),
        new(260, 190),
        new(140, 190),
    ];
    /// <summary>
    /// Two triangles span each side of the frame, between outer corners 0 to 3 and the inner
    /// corners four higher: 0, 1, 5 and 0, 5, 4 make the side from corner 0 to 1. Neighbouring
    /// sides share a slanting edge such as 0-4, which Outline therefore drops.
    /// </summary>
    private static readonly int[] frameTriangles =
    [
        0,
        1,
        5,
        0,
        5,
        4,
        1,
        2,
        6,
        1,
        6,
        5,
        2,
        3,
        7,
        2,
        7,
        6,
        3,
        0,
        4,
        3,
        4,
        7,
    ];
    private static readonly Vector2[] diamond = [new(0, 0), new(1, 1), new(0, 2), new(-1, 1)];
    private static readonly int[] diamondTriangles = [0, 1, 2, 0, 2, 3];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_squares_wholly_inside_an_opaque_shape_are_hidden_and_the_rest_are_shown_once(bool turned)
    {
        // Neither side is a multiple of a square's 16 pixels, so squares at the far edges are cut
        // short: 405 is 25 squares and 5 pixels, 297 is 18 squares and 9.
        var screen = new Vector2(405, 297);
        var (vertices, triangles, toPixels) = turned
            ? (diamond, diamondTriangles, Matrix3x2.CreateScale(130) * Matrix3x2.CreateTranslation(203, 11))
            : (frame, frameTriangles, Matrix3x2.Identity);
        var occlusion = new Occlusion();
        occlusion.Begin(screen);
        occlusion.Hide(vertices, toPixels, triangles, Outline(triangles));

        var shown = occlusion.Shown();
        var covered = new int[(int)screen.X, (int)screen.Y];
        foreach (var piece in shown)
        {
            // A piece reaching past the screen would index outside the map and fail the test here.
            for (var x = piece.Left; x < piece.Right; x++)
            for (var y = piece.Top; y < piece.Bottom; y++)
                covered[x, y]++;
        }
        var pixels = vertices.Select(vertex => Vector2.Transform(vertex, toPixels)).ToArray();
        var hidden = 0;
        for (var x = 0; x < screen.X; x++)
        for (var y = 0; y < screen.Y; y++)
        {
            Assert.InRange(covered[x, y], 0, 1);
            if (covered[x, y] == 0)
            {
                hidden++;
                // Any point of a hidden pixel, not only its centre, lies inside the shape.
                foreach (var corner in new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) })
                    Assert.True(Inside(pixels, triangles, new Vector2(x, y) + corner), $"({x}, {y}) is not covered.");
            }
        }
        // Most of the shape is hidden: all but the squares along its outline.
        var area = Enumerable
            .Range(0, triangles.Length / 3)
            .Sum(i =>
                MathF.Abs(
                    Cross(
                        pixels[triangles[3 * i + 1]] - pixels[triangles[3 * i]],
                        pixels[triangles[3 * i + 2]] - pixels[triangles[3 * i]]
                    )
                ) / 2
            );
        Assert.True(occlusion.HidesAny);
        // The frame covers 320 * 240 less its hole of 120 * 80, which is 67200 pixels, so between
        // 40320 and 67200 must be hidden.
        Assert.InRange(hidden, area * 0.6f, area);
        // This pixel is the middle of the frame's hole, so a fill that ignored the inner edges
        // would hide it.
        if (!turned)
            Assert.Equal(1, covered[200, 150]);
    }

    [Fact]
    public void Nothing_is_hidden_until_a_shape_hides_it()
    {
        var occlusion = new Occlusion();
        occlusion.Begin(new Vector2(100, 50));
        Assert.False(occlusion.HidesAny);
        Assert.Equal([new SkiaSharp.SKRectI(0, 0, 100, 50)], occlusion.Shown());
    }

    // What the interface paints is shown again square by square, wherever its bounds fall, on the screen or off it.
    [Fact]
    public void Hidden_whole_it_shows_again_only_the_squares_that_painted_bounds_touch()
    {
        var occlusion = new Occlusion();
        occlusion.Begin(new Vector2(100, 50));
        occlusion.HideAll();
        // Across, 20 to 40 touches the squares from 16 to 48, and 5 to 10 stays in the top row;
        // the two squares come back joined as one rectangle. The next bounds are cut at the left
        // edge and at the bottom, 50.
        occlusion.Show(new Bounds(new Vector2(20, 5), new Vector2(40, 10)));
        occlusion.Show(new Bounds(new Vector2(-30, 40), new Vector2(5, 70)));
        occlusion.Show(new Bounds(new Vector2(500, 5), new Vector2(900, 9)));
        occlusion.Show(new Bounds(new Vector2(90, 900), new Vector2(99, 990)));
        Assert.Equal(
            [new SkiaSharp.SKRectI(16, 0, 48, 16), new SkiaSharp.SKRectI(0, 32, 16, 50)],
            occlusion.Shown().OrderBy(rect => rect.Top)
        );
    }

    /// <summary>
    /// Finds the edges that belong to one triangle only. An edge met a second time is taken out
    /// again, so those shared by two triangles cancel: of the diamond's six, both 0-2 go and four
    /// remain.
    /// </summary>
    private static List<(int, int)> Outline(int[] triangles)
    {
        var edges = new List<(int, int)>();
        for (var i = 0; i < triangles.Length; i++)
        {
            // The next corner wraps within its own triangle: after index 5 comes 5 - 2 + 0 = 3.
            var (a, b) = (triangles[i], triangles[i - i % 3 + (i + 1) % 3]);
            // Neighbours may run along a shared edge in opposite directions, so the lower index
            // goes first to make both match.
            var edge = (Math.Min(a, b), Math.Max(a, b));
            if (!edges.Remove(edge))
                edges.Add(edge);
        }
        return edges;
    }

    /// <summary>
    /// A point is inside a triangle when it lies on the same side of all three edges. Either sign
    /// will do, so the winding does not matter, and zero counts, so a point on an edge is inside.
    /// </summary>
    private static bool Inside(Vector2[] pixels, int[] triangles, Vector2 point)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (pixels[triangles[i]], pixels[triangles[i + 1]], pixels[triangles[i + 2]]);
            var (d1, d2, d3) = (Cross(b - a, point - a), Cross(c - b, point - b), Cross(a - c, point - c));
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0))
                return true;
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
