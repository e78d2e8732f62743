using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>The frame buffer of the current OpenGL context, which must have 8 stencil bits.</summary>
public sealed class GpuSurface : IDisposable
{
    private const int StencilBits = 8;

    private readonly GRContext context;
    private SKSurface? surface;
    private Painter? painter;
    private Vector2 size;

    private GpuSurface(GRContext context) => this.context = context;

    /// <summary>None when the context cannot be drawn with.</summary>
    public static GpuSurface? TryCreate(Func<string, nint> findGlFunction)
    {
        // Some drivers answer for any name at all, and calling their EGL stand-ins would crash.
        using var gl = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findGlFunction(name)
        );
        return gl is not null && GRContext.CreateGl(gl) is { } context ? new GpuSurface(context) : null;
    }

    /// <summary>Draws on a black ground the size of the screen.</summary>
    public void Paint(Action<Painter> draw)
    {
        if (size != Screen.Size)
            Resize();
        surface!.Canvas.Clear(SKColors.Black);
        draw(painter!);
        context.Flush();
    }

    public void Dispose()
    {
        painter?.Release();
        surface?.Dispose();
        context.Dispose();
    }

    private void Resize()
    {
        size = Screen.Size;
        painter?.Release();
        surface?.Dispose();
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget((int)size.X, (int)size.Y, 0, StencilBits, frameBuffer);
        surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        painter = new Painter(surface, size);
    }
}
