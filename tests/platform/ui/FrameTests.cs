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
        var painter = new Painter(surface, new Vector2(info.Width, info.Height), new KeptPictures(buffers: null));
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

    // Over a world that moves, an interface that holds still is laid on from a picture of its own once kept, and so are
    // the calls after a label that moves with the world, as a player's name follows their ship.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interface_laid_on_from_its_picture_looks_as_drawn_afresh_over_a_moving_world(bool withTag)
    {
        var info = new SKImageInfo(1920, 1080);
        using var surface = SKSurface.Create(info);
        var painter = new Painter(surface, new Vector2(info.Width, info.Height), new KeptPictures(buffers: null));
        var camera = Scene.Spawn(new Entity("Camera")).Add(new Camera { Background = new Color(0.1f, 0.1f, 0.3f) });
        var ground = Sprite.FromSvg(
            "Ground",
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>"
                + "<rect width='50' height='100' fill='#f80'/><rect x='50' width='50' height='100' fill='#0cf'/></svg>"
        );
        Scene.Spawn(new Entity("Ground") { LocalScale = new Vector2(14) }).Add(new SpriteRenderer { Sprite = ground });

        var label = new UiText { Text = "Docked", Color = Color.White };
        var plate = new UiImage
        {
            Color = new Color(0.2f, 0.4f, 0.8f, 0.7f),
            CornerRadius = 12,
            BorderWidth = 3,
        };
        var badge = Element(
            "Badge",
            At(900, 500, 120, 60),
            new UiImage { Sprite = ground, Color = Color.White.WithAlpha(0.5f) }
        );
        var window = At(1300, 100, 400, 120);
        window.Clip = true;
        var list = Element("List", window, Rows(6));
        var tag = Element(
            "Tag",
            At(40, 150, 180, 50),
            new UiImage { Color = new Color(0.9f, 0.9f, 0.2f, 0.8f), CornerRadius = 6 },
            Element("Name", At(10, 5, 160, 40), new UiText { Text = "Peer 7", Color = Color.Black })
        );
        tag.Active = withTag;
        canvas.Entity.AddChild(tag);
        canvas.Entity.AddChild(
            Element("Plate", At(100, 100, 500, 300), plate, Element("Label", At(20, 20, 300, 80), label))
        );
        canvas.Entity.AddChild(badge);
        canvas.Entity.AddChild(list);
        var laid = 0;

        Action[] changes =
        [
            () => { },
            () => label.Text = "Undocked",
            () => plate.Color = new Color(0, 1, 0, 0.4f),
            () => badge.Get<UiRect>()!.Margin = new Insets(Left: 700, Bottom: 400),
            () => badge.Active = false,
            () => list.Active = false,
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            UiRect.Of(canvas.Entity).RebuildLayout();
            // Long enough for the interface to be kept, laid on and, after a change, drawn and kept anew.
            for (var frame = 0; frame < 8; frame++)
            {
                camera.Entity.Position += new Vector2(0.37f, 0.11f);
                // Across the plate, under it.
                tag.Get<UiRect>()!.Margin = new Insets(Left: 40 + 37 * frame, Bottom: 150 + 5 * frame);
                UiRect.Of(canvas.Entity).RebuildLayout();
                surface.Canvas.Clear(SKColors.Black);
                host.Draw(painter);
                using var shown = surface.Snapshot();
                var got = Pixels(new Texture(shown));
                var fresh = Pixels(host.Render());
                // Laid on as one picture, a shade over the world may round a step apart from one drawn on it in layers.
                var worst = got.Zip(fresh, (a, b) => Math.Abs(a - b)).Max();
                Assert.True(worst <= 2, $"Frame {frame} after change {i} is off by {worst} steps.");
                laid = Math.Max(laid, painter.LaidCalls);
            }
        }
        // The picture was kept and laid, not only drawn afresh as it would be if it were never kept.
        Assert.True(laid > 0);
    }

    private static byte[] Pixels(Texture picture)
    {
        var pixels = new byte[picture.Width * picture.Height * 4];
        picture.CopyPixels(pixels);
        return pixels;
    }
}
