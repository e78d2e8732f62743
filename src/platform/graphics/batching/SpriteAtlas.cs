using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Packs sprites of one level of detail onto shared pages, so that a whole fleet is drawn in a few calls.</summary>
internal static class SpriteAtlas
{
    private const int PageSide = 1024;

    private static readonly AtlasPage?[] openPages = new AtlasPage?[Detail.Levels];

    public static AtlasRegion Add(Sprite sprite, int level)
    {
        var pixels = sprite.PixelsAt(level);
        if (Math.Max(pixels.Width, pixels.Height) > PageSide / 2)
            return new AtlasPage(pixels + new SKSizeI(2 * AtlasPage.Padding, 2 * AtlasPage.Padding)).TryAdd(
                sprite,
                pixels
            )!;
        if (openPages[level]?.TryAdd(sprite, pixels) is { } region)
            return region;
        var page = openPages[level] = new AtlasPage(new SKSizeI(PageSide, PageSide));
        return page.TryAdd(sprite, pixels)!;
    }
}
