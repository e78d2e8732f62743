using SkiaSharp;

namespace OrbaltValdrun.Platform.Tests;

public sealed class FrameBufferTests
{
    private static readonly SKSizeI screenSize = new(64, 48);
    private static readonly SKSizeI pictureSize = new(40, 30);

    // Where the picture lands, whether only parts of the screen show, and whether the driver copies our pictures by
    // drawing them or by its own copy between frame buffers, as it copies from the window.
    public static TheoryData<int, int, bool, bool> Places =>
        new()
        {
            { 0, 0, false, true },
            { -5, 7, false, true },
            { 30, -3, false, true },
            { 50, 40, false, true },
            { -5, 7, true, true },
            { 12, 20, true, true },
            { -5, 7, false, false },
            { 12, 20, true, false },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_picture_copied_by_the_driver_lands_as_one_copied_by_drawing(int x, int y, bool occluded, bool draws)
    {
        using var gl = new HeadlessGl();
        using var glInterface = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : HeadlessGl.Find(name)
        );
        using var context = GRContext.CreateGl(glInterface);
        var buffers = FrameBuffers.Attach(context, HeadlessGl.Find);
        Assert.NotNull(buffers);
        buffers.MayDraw = draws;
        // The copying program builds, so the cases that draw do draw.
        Assert.True(buffers.CanDraw);
        try
        {
            using var gpu = SKSurface.Create(context, true, new SKImageInfo(8, 8));
            using var memory = SKSurface.Create(new SKImageInfo(8, 8));
            var byDriver = CopyOnto(gpu, buffers, x, y, occluded, out var wasCopied);
            Assert.True(wasCopied);
            var byDrawing = CopyOnto(memory, buffers, x, y, occluded, out _);
            Assert.Equal(byDrawing, byDriver);
            // The copy moved pixels at all: the screen is not left as its ground.
            Assert.NotEqual(Ground(), byDriver);
        }
        finally
        {
            buffers.Detach();
        }
    }

    // A driver that will not compile the copying program, or will not link it for want of a main, leaves the driver's own
    // copy to serve.
    [Theory]
    [InlineData("this is no shader")]
    [InlineData("#version 330 core\nout vec4 color;\nvoid main() { color = vec4(1.0); }\nvoid main() { }")]
    [InlineData("#version 330 core\nout vec4 color;\nvoid paint() { color = vec4(1.0); }")]
    public void A_copying_program_that_the_driver_refuses_leaves_the_pictures_copied_by_the_driver(string shader)
    {
        using var gl = new HeadlessGl();
        using var glInterface = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : HeadlessGl.Find(name)
        );
        using var context = GRContext.CreateGl(glInterface);
        var buffers = FrameBuffers.Attach(context, HeadlessGl.Find, shader);
        Assert.NotNull(buffers);
        try
        {
            Assert.False(buffers.CanDraw);
            using var gpu = SKSurface.Create(context, true, new SKImageInfo(8, 8));
            using var memory = SKSurface.Create(new SKImageInfo(8, 8));
            var byDriver = CopyOnto(gpu, buffers, 12, 20, occluded: true, out var wasCopied);
            Assert.True(wasCopied);
            Assert.Equal(CopyOnto(memory, buffers, 12, 20, occluded: true, out _), byDriver);
        }
        finally
        {
            buffers.Detach();
        }
    }

    // A screen of one colour with a picture of distinct pixels copied onto it, and then that screen copied whole onto
    // another as a kept frame is; the pixels of the last, top row first.
    private static byte[] CopyOnto(
        SKSurface like,
        FrameBuffers buffers,
        int x,
        int y,
        bool occluded,
        out bool wasCopied
    )
    {
        using var screen = KeptPixels.Like(buffers, like, screenSize.Width, screenSize.Height);
        using var picture = KeptPixels.Like(buffers, like, pictureSize.Width, pictureSize.Height);
        using var frame = KeptPixels.Like(buffers, like, screenSize.Width, screenSize.Height);
        screen.Surface.Canvas.Clear(new SKColor(40, 50, 60));
        using (var pattern = SKImage.FromPixels(new SKImageInfo(pictureSize.Width, pictureSize.Height), Pattern()))
            PixelCopy.Draw(picture.Surface.Canvas, pattern, 0, 0);
        wasCopied = buffers.Serves(like) && buffers.TryCopy(picture.Surface, screen.Surface, []);

        Occlusion? shown = null;
        if (occluded)
        {
            shown = new Occlusion();
            shown.Begin(new Vector2(screenSize.Width, screenSize.Height));
            shown.HideAll();
            shown.Show(new Bounds(new Vector2(3, 5), new Vector2(20, 21)));
            shown.Show(new Bounds(new Vector2(40, 30), new Vector2(41, 31)));
        }
        picture.CopyTo(screen.Surface, new SKPointI(x, y), shown);
        frame.CopyFrom(screen.Surface);
        return Read(frame.Surface);
    }

    private static SKData Pattern()
    {
        var pixels = new byte[pictureSize.Width * pictureSize.Height * 4];
        for (var i = 0; i < pixels.Length / 4; i++)
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) = (
                (byte)(i % pictureSize.Width * 6),
                (byte)(i / pictureSize.Width * 8),
                (byte)(i * 7),
                255
            );
        return SKData.CreateCopy(pixels);
    }

    private static byte[] Ground()
    {
        using var surface = SKSurface.Create(new SKImageInfo(screenSize.Width, screenSize.Height));
        surface.Canvas.Clear(new SKColor(40, 50, 60));
        return Read(surface);
    }

    private static byte[] Read(SKSurface surface)
    {
        var info = new SKImageInfo(screenSize.Width, screenSize.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* start = pixels)
                Assert.True(surface.ReadPixels(info, (nint)start, info.RowBytes, 0, 0));
        }
        return pixels;
    }
}
