using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>A sprite's place in the atlas, with a clear rim of one pixel that smooths its edges at any angle.</summary>
/// <param name="Area">What the region covers, in world units from the sprite's pivot.</param>
/// <param name="Texels">The points of the page at the corners of that area.</param>
/// <param name="Uniform">
/// The one colour of a sprite whose every pixel at this level is the same, such as the shade behind a
/// window. It can be filled as that colour, which costs a fraction of sampling it from the page.
/// </param>
internal sealed record AtlasRegion(AtlasPage Page, Bounds Area, Quad Texels, SKColor? Uniform = null);
