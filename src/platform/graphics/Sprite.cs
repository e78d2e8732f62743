using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace OrbaltValdrun.Platform;

/// <summary>
/// A picture drawn as SVG, in which 100 units of the view box make one unit of the world and the point (0, 0) is the
/// pivot. It is turned into pixels only when it is first seen, and anew for each level of detail.
/// </summary>
public sealed class Sprite
{
    private const float SvgUnits = 100;
    private const float MostPixels = 2048;

    private readonly Action<SKCanvas, SKRect> paint;
    private readonly AtlasRegion?[] regions = new AtlasRegion?[Detail.Levels];
    private readonly Tile?[] tiles = new Tile?[Detail.Levels];
    private readonly int finestLevel;

    /// <param name="paint">Draws the whole picture into a rectangle of a canvas.</param>
    internal Sprite(string name, Bounds bounds, Action<SKCanvas, SKRect> paint)
    {
        (Name, Bounds, this.paint) = (name, bounds, paint);
        finestLevel = Math.Max(0, Detail.LevelFor(MostPixels / Math.Max(Size.X, Size.Y)) - 1);
    }

    public string Name { get; }

    /// <summary>What the picture covers, in world units from its pivot.</summary>
    public Bounds Bounds { get; }

    public Vector2 Size => Bounds.Size;

    public static Sprite FromSvg(string name, string text)
    {
        SKSvg? svg = null;
        return new Sprite(name, ReadViewBox(name, text), Paint);

        void Paint(SKCanvas canvas, SKRect area)
        {
            var picture = (svg ??= SKSvg.CreateFromSvg(text)).Picture!;
            var (width, height) = (picture.CullRect.Width, picture.CullRect.Height);
            var fit = SKMatrix.CreateScaleTranslation(area.Width / width, area.Height / height, area.Left, area.Top);
            canvas.DrawPicture(picture, in fit);
        }
    }

    /// <summary>The first SVG of a process takes a third of a second to read, which this spends ahead of time.</summary>
    public static void WarmUp() =>
        SKSvg
            .CreateFromSvg(
                """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2">
                  <radialGradient id="a"><stop offset="0" stop-color="#fff" stop-opacity="1"/></radialGradient>
                  <circle r="1" fill="url(#a)"/>
                  <path d="M0 0L1 1Z" stroke="#fff" stroke-width="1" transform="rotate(1)"/>
                </svg>
                """
            )
            .Dispose();

    internal void Paint(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        canvas.ClipRect(area);
        paint(canvas, area);
        canvas.Restore();
    }

    internal SKSizeI PixelsAt(int level)
    {
        var pixels = Size * Detail.PixelsPerUnit(level);
        return new SKSizeI((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
    }

    internal AtlasRegion RegionAt(int level)
    {
        level = Math.Min(level, finestLevel);
        return regions[level] ??= SpriteAtlas.Add(this, level);
    }

    /// <summary>The picture repeated without end, once for each unit of the texture coordinates, with y up.</summary>
    internal Tile TileAt(int level)
    {
        // As in the atlas, a level is never shown at under seven tenths of its pixels, so a tile needs no mipmaps:
        // those would have every pixel sampled twice, which on a processor that fills the pixels is much of a frame.
        level = Math.Min(level, finestLevel);
        return tiles[level] ??= RasteriseTile(PixelsAt(level));
    }

    private static Bounds ReadViewBox(string name, string text)
    {
        using var reader = XmlReader.Create(new StringReader(text));
        reader.MoveToContent();
        var numbers = reader
            .GetAttribute("viewBox")
            ?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture));
        if (numbers?.ToArray() is not [var left, var top, > 0 and var width, > 0 and var height])
            throw new InvalidDataException($"The sprite '{name}' has no view box.");
        return new Bounds(new Vector2(left, -top - height) / SvgUnits, new Vector2(left + width, -top) / SvgUnits);
    }

    private Tile RasteriseTile(SKSizeI pixels)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        Paint(surface.Canvas, SKRect.Create(pixels));
        using var image = surface.Snapshot();
        return Tile.Of(image, SKMipmapMode.None);
    }
}
