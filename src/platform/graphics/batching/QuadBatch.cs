using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Gathers quads, in pixels of a canvas, and draws each run that shares a picture and a blend in one call.</summary>
internal sealed class QuadBatch(SKCanvas canvas)
{
    private const int Capacity = 2048;

    private static readonly SKPaint paint = new() { Color = SKColors.White };
    private static readonly ushort[] indices =
    [
        .. from quad in Enumerable.Range(0, Capacity)
        from corner in new[] { 0, 1, 2, 0, 2, 3 }
        select (ushort)(4 * quad + corner),
    ];

    private readonly Vector2[] points = new Vector2[4 * Capacity];
    private readonly Vector2[] texels = new Vector2[4 * Capacity];
    private readonly SKColor[] tints = new SKColor[4 * Capacity];
    private int count;
    private AtlasPage? page;
    private Tile? tile;
    private bool isAdditive;
    private bool isOpaque = true;

    /// <summary>Chooses the picture of the quads that follow.</summary>
    public void Use(AtlasPage page, bool additive) => Use(page, null, additive);

    public void Use(Tile tile, bool additive) => Use(null, tile, additive);

    public void Add(AtlasRegion region, in Matrix3x2 toPixels, SKColor tint)
    {
        Use(region.Page, additive: false);
        Add(Quad.Of(region.Area, toPixels), region.Texels, tint, tint);
    }

    /// <summary>Adds a quad whose tint runs from its left edge to its right.</summary>
    public void Add(in Quad corners, in Quad source, SKColor left, SKColor right)
    {
        if (count == points.Length)
            Flush();
        var i = count;
        (points[i], points[i + 1], points[i + 2], points[i + 3]) = corners;
        (texels[i], texels[i + 1], texels[i + 2], texels[i + 3]) = source;
        (tints[i], tints[i + 1], tints[i + 2], tints[i + 3]) = (left, right, right, left);
        isOpaque &= left.Alpha == byte.MaxValue && right.Alpha == byte.MaxValue;
        count += 4;
    }

    /// <summary>Draws what has been gathered; due before anything else is drawn on the canvas.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        paint.Shader = tile?.Shader ?? page!.Shader;
        paint.BlendMode =
            isAdditive ? SKBlendMode.Plus
            : isOpaque && tile is { IsOpaque: true } ? SKBlendMode.Src
            : SKBlendMode.SrcOver;
        canvas.ResetMatrix();
        Triangles.Draw(canvas, paint, points.AsSpan(0, count), texels, tints, indices.AsSpan(0, count / 4 * 6));
        paint.Shader = null;
        (count, isOpaque) = (0, true);
    }

    private void Use(AtlasPage? nextPage, Tile? nextTile, bool additive)
    {
        if (nextPage == page && nextTile == tile && additive == isAdditive)
            return;
        Flush();
        (page, tile, isAdditive) = (nextPage, nextTile, additive);
    }
}
