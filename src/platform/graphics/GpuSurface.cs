using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>The frame buffer of the current OpenGL context, which needs neither depth nor stencil.</summary>
public sealed class GpuSurface : IDisposable
{
    private readonly GRContext context;
    private readonly FrameBuffers? buffers;
    private SKSurface? surface;
    private Painter? painter;
    private Vector2 size;

    private GpuSurface(GRContext context, Func<string, nint> findGlFunction)
    {
        this.context = context;
        buffers = FrameBuffers.Attach(context, findGlFunction);
    }

    /// <summary>None when the context cannot be drawn with.</summary>
    public static GpuSurface? TryCreate(Func<string, nint> findGlFunction)
    {
        // Some drivers answer for any name at all, and calling their EGL stand-ins would crash.
        using var gl = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findGlFunction(name)
        );
        return gl is not null && GRContext.CreateGl(gl) is { } context ? new GpuSurface(context, findGlFunction) : null;
    }

    /// <summary>Draws on a black ground the size of the screen, laid unless what is drawn first covers it all.</summary>
    public void Paint(Action<Painter> draw)
    {
        if (size != Screen.Size)
            Resize();
        painter!.BeginFrame(SKColors.Black);
        draw(painter);
        painter.LayGround();
        context.Flush();
    }

    public void Dispose()
    {
        painter?.Release();
        Forget();
        buffers?.Detach();
        context.Dispose();
    }

    private void Resize()
    {
        size = Screen.Size;
        painter?.Release();
        Forget();
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget((int)size.X, (int)size.Y, 0, 0, frameBuffer);
        surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        buffers?.Register(surface, 0, new SKSizeI((int)size.X, (int)size.Y));
        painter = new Painter(surface, size, new KeptPictures(buffers));
    }

    private void Forget()
    {
        if (surface is not null)
            buffers?.Unregister(surface);
        surface?.Dispose();
    }
}
