/*
 * Checks that a GlowRenderer can stand in for an SVG radial gradient. The test draws the gradient
 * over a blue square, samples the screen with Row, swaps in a glow with the same stops, tint,
 * order and scale, and samples again. The two samplings are then compared pixel by pixel.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class GlowTests : PictureFixture
{
    // Fourteen units across, on twenty pixels a unit, is drawn as rings; two, from a picture of the light.
    [Theory]
    [InlineData(14, 9)]
    [InlineData(2, 1.5f)]
    public void A_glow_looks_as_the_radial_gradient_that_it_stands_for(float wide, float high)
    {
        // The offsets and opacities must match the Stops given to the glow below, or the
        // comparison means nothing.
        var gradient = Svg(
            "-50 -50 100 100",
            "<radialGradient id='a'><stop offset='0' stop-color='#fff'/>"
                + "<stop offset='0.3' stop-color='#fff' stop-opacity='0.62'/>"
                + "<stop offset='0.65' stop-color='#fff' stop-opacity='0.17'/>"
                + "<stop offset='1' stop-color='#fff' stop-opacity='0'/></radialGradient>"
                + "<circle r='50' fill='url(#a)'/>"
        );
        Put(new SpriteRenderer { Sprite = Square, Color = Blue });
        var tint = new Color(1, 0.8f, 0.3f, 0.7f);
        var picture = Put(
            new SpriteRenderer
            {
                Sprite = gradient,
                Color = tint,
                SortingOrder = 1,
            }
        );
        // At twenty pixels a unit, 14 by 9 covers 280 by 180 pixels, so both sampled lines run
        // past the glow's edge.
        picture.Entity.LocalScale = new Vector2(wide, high);
        var before = Row();

        // Hidden only after its sampling; left visible, it would add to the glow.
        picture.Visible = false;
        var glow = Put(
            new GlowRenderer
            {
                Stops = [(0, 1), (0.3f, 0.62f), (0.65f, 0.17f), (1, 0)],
                Color = tint,
                SortingOrder = 1,
            }
        );
        glow.Entity.LocalScale = new Vector2(wide, high);
        var after = Row();

        // No channel moves by more than five steps of 255.
        for (var i = 0; i < before.Length; i++)
        {
            // The limit of 0.02 is 5.1 steps of 255. Alpha, in W, is not compared.
            var change = Vector4.Abs(before[i] - after[i]);
            Assert.True(
                MathF.Max(MathF.Max(change.X, change.Y), change.Z) < 0.02f,
                $"At {i}: {before[i]} became {after[i]}."
            );
        }
    }

    // Across the middle of the screen, and down through the glow's centre.
    private Vector4[] Row()
    {
        // One render serves both lines. Indexes 0 to 399 run across and 400 to 799 run along y, so
        // a failure at 600 is the centre.
        var picture = host.Render();
        return
        [
            .. Enumerable
                .Range(0, 400)
                .Select(x => picture.GetPixel(x, 200))
                .Concat(Enumerable.Range(0, 400).Select(y => picture.GetPixel(200, y)))
                .Select(color => new Vector4(color.R, color.G, color.B, color.A)),
        ];
    }
}
