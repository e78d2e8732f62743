using SkiaSharp;

namespace OrbaltValdrun.Platform.Tests;

public sealed class FrameTests : UiFixture
{
    // A painter that lives from frame to frame, as the window's does, copies a frame that repeats the last.
    [Fact]
    public void A_frame_that_repeats_the_last_is_copied_and_every_change_of_the_interface_shows()
    {
        var info = new SKImageInfo(1920, 1080);
        using var surface = SKSurface.Create(info);
        var painter = new Painter(surface, new Vector2(info.Width, info.Height));
        var label = new UiText { Text = "Docked", Color = Color.White };
        var plate = new UiImage { Color = new Color(0.2f, 0.4f, 0.8f, 0.7f), CornerRadius = 12 };
        var badge = Element("Badge", At(300, 200, 120, 60), new UiImage { Color = Color.Red });
        canvas.Entity.AddChild(
            Element("Plate", At(100, 100, 500, 300), plate, Element("Label", At(20, 20, 300, 80), label))
        );
        canvas.Entity.AddChild(badge);

        Action[] changes =
        [
            () => { },
            () => label.Text = "Undocked",
            () => plate.Color = new Color(0, 1, 0),
            () => badge.Get<UiRect>()!.Margin = new Insets(Left: 700, Bottom: 400),
            () => badge.Active = false,
            () => label.Color = Color.Black,
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            UiRect.Of(canvas.Entity).RebuildLayout();
            var fresh = Pixels(host.Render());
            for (var frame = 0; frame < 4; frame++)
            {
                // As the window does, on a black ground.
                surface.Canvas.Clear(SKColors.Black);
                host.Draw(painter);
                using var shown = surface.Snapshot();
                var got = Pixels(new Texture(shown));
                Assert.True(got.SequenceEqual(fresh), $"Frame {frame} after change {i} differs.");
            }
        }
    }

    private static byte[] Pixels(Texture picture)
    {
        var pixels = new byte[picture.Width * picture.Height * 4];
        picture.CopyPixels(pixels);
        return pixels;
    }
}
