/*
 * Compares two ways of drawing a picture: one of a single colour, and the same with a speck of
 * green that makes it more than one colour. Both are tinted alike, laid over the same ground and
 * rendered once, then sampled at matching places. The colours must agree for opaque and
 * half-transparent fills and tints.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class ImageTests : UiFixture
{
    // The shade behind a window is one colour, which is filled as that colour: it must look as sampling it would.
    [Theory]
    [InlineData("#00040c", 0.82f, 1, 1, 1, 1)]
    [InlineData("#ff8040", 0.5f, 0.6f, 1, 0.2f, 0.7f)]
    [InlineData("#ffffff", 1, 0.2f, 0.4f, 0.6f, 1)]
    public void A_picture_of_one_colour_looks_as_a_sampled_one_does_in_any_tint(
        string fill,
        float opacity,
        float red,
        float green,
        float blue,
        float alpha
    )
    {
        var tint = new Color(red, green, blue, alpha);
        var rect = $"<rect x='-50' y='-50' width='100' height='100' fill='{fill}' fill-opacity='{opacity}'/>";
        var plain = Svg(rect);
        // The same with one pixel's worth of another colour in a corner, so that it is sampled from the atlas.
        var speckled = Svg(rect + "<rect x='-50' y='-50' width='1' height='1' fill='#0f0'/>");
        // A coloured ground shows through wherever fill or tint is transparent, so wrong blending
        // becomes visible.
        canvas.Entity.AddChild(Element("Ground", new UiRect(), new UiImage { Color = new Color(0.9f, 0.3f, 0.6f) }));
        canvas.Entity.AddChild(Element("Plain", At(100, 100, 300, 200), new UiImage { Sprite = plain, Color = tint }));
        // Without KeepAspect the square picture is stretched over the full 300 by 200, so samples
        // as far right as 896 still lie on it.
        canvas.Entity.AddChild(
            Element(
                "Speckled",
                At(600, 100, 300, 200),
                new UiImage
                {
                    Sprite = speckled,
                    Color = tint,
                    KeepAspect = false,
                }
            )
        );
        UiRect.Of(canvas.Entity).RebuildLayout();

        var picture = host.Render();
        // Takes 29 samples, x from 0 to 196 and y from 0 to 140. They start 100 to the right of
        // the speckled image's left edge, well clear of the speck, which is 3 wide there.
        for (var (x, y) = (0, 0); x < 200; x += 7, y += 5)
        {
            var (filled, sampled) = (
                picture.GetPixel(200 + x / 2, 150 + y / 5),
                picture.GetPixel(700 + x, 150 + y / 2)
            );
            var change = Vector4.Abs(
                new Vector4(filled.R, filled.G, filled.B, filled.A)
                    - new Vector4(sampled.R, sampled.G, sampled.B, sampled.A)
            );
            // Allows a difference of two steps out of 255 for rounding, but not three. Alpha is
            // not compared.
            Assert.True(
                MathF.Max(MathF.Max(change.X, change.Y), change.Z) <= 2.5f / 255,
                $"Filled {filled.ToHex()} but sampled {sampled.ToHex()}"
            );
        }
    }

    /// <summary>
    /// The view box runs from -50 to 50 both ways, which the full-size rectangle above covers
    /// exactly.
    /// </summary>
    private static Sprite Svg(string body) =>
        Sprite.FromSvg("Test", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='-50 -50 100 100'>{body}</svg>");
}
