using SkiaSharp;

namespace OrbaltValdrun.Platform.Tests;

public sealed class KeptPicturesTests : PictureFixture
{
    // What else may draw the same world between two of the window's frames: a vehicle's thumbnail, or a second screen.
    public static TheoryData<string> Others => new() { "thumbnail", "second screen" };

    [Theory]
    [MemberData(nameof(Others))]
    public void A_still_frame_stays_a_copy_of_the_kept_one_whatever_else_draws_the_world_between(string other)
    {
        Put(new SpriteRenderer { Sprite = Flag }, -1, -1);
        Put(new SpriteRenderer { Sprite = Square, Color = Green }, 3, 2);
        using var window = new Screen(400);
        using var second = new Screen(120);
        // Drawn, its looks taken, found the same, kept: from then on each frame is a copy.
        for (var frame = 0; frame < 5; frame++)
            window.Draw(host);
        var kept = window.Pixels();
        var copied = window.Keeps.CopiedFrames;
        Assert.True(copied > 0);

        for (var frame = 1; frame <= 3; frame++)
        {
            if (other == "thumbnail")
                new Entity("Thumbnail Camera").Add(new Camera { Size = 4 }).Render(64, 48).Release();
            else
                second.Draw(host);
            window.Draw(host);
            Assert.Equal(copied + frame, window.Keeps.CopiedFrames);
            Assert.Equal(kept, window.Pixels());
        }
    }

    /// <summary>A screen drawn on from frame to frame, as the window's is.</summary>
    private sealed class Screen : IDisposable
    {
        private readonly SKSurface surface;
        private readonly Painter painter;

        public Screen(int side)
        {
            surface = SKSurface.Create(new SKImageInfo(side, side));
            painter = new Painter(surface, new Vector2(side), Keeps);
        }

        public KeptPictures Keeps { get; } = new(buffers: null);

        public void Draw(HeadlessHost host) => host.Draw(painter);

        public byte[] Pixels()
        {
            using var image = surface.Snapshot();
            using var pixels = image.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }

        public void Dispose()
        {
            painter.Release();
            surface.Dispose();
        }
    }
}
