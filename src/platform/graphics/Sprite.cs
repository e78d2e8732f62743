using SkiaSharp;
using Svg.Skia;

namespace OrbaltValdrun.Platform;

/// <summary>A picture drawn as SVG, in which 100 units of the view box make one unit of the world.</summary>
public sealed class Sprite
{
    private const float SvgUnits = 100;
    private const float LongestSide = 256;

    private readonly SKSvg svg = new();

    private Sprite(string name, string text)
    {
        Name = name;
        Picture = svg.FromSvg(text) ?? throw new InvalidDataException($"The sprite '{name}' is no SVG.");
    }

    public string Name { get; }

    public Vector2 Size => new Vector2(Picture.CullRect.Width, Picture.CullRect.Height) / SvgUnits;

    internal SKImage Image => field ??= Rasterise();

    private SKPicture Picture { get; }

    public static Sprite FromSvg(string name, string text) => new(name, text);

    private SKImage Rasterise()
    {
        var pixels = Size * LongestSide / Math.Max(Size.X, Size.Y);
        using var surface = SKSurface.Create(
            new SKImageInfo((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y))
        );
        surface.Canvas.Scale(pixels.X / Picture.CullRect.Width);
        surface.Canvas.DrawPicture(Picture);
        return surface.Snapshot();
    }
}
