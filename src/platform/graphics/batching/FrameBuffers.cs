using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The frame buffers of one OpenGL context, between which the driver is asked to copy whole pixels itself. A picture
/// drawn over the screen is sampled pixel by pixel like any other; a driver that fills pixels on the processor copies
/// the same pixels between two buffers of one layout as plain memory, several times faster, and a graphics card copies
/// them without running a shader.
/// </summary>
internal sealed unsafe class FrameBuffers
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int MaxLevel = 0x813D;
    private const int Nearest = 0x2600;
    private const int ReadFrameBuffer = 0x8CA8;
    private const int DrawFrameBuffer = 0x8CA9;
    private const int ColorAttachment = 0x8CE0;
    private const int Complete = 0x8CD5;
    private const int ColorBufferBit = 0x4000;
    private const int ScissorTest = 0x0C11;

    private static readonly Dictionary<GRRecordingContext, FrameBuffers> byContext = new(
        ReferenceEqualityComparer.Instance
    );

    private readonly GRContext context;
    private readonly Dictionary<SKSurface, (uint Id, SKSizeI Size)> targets = new(ReferenceEqualityComparer.Instance);

    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<int, uint*, void> deleteTextures;
    private readonly delegate* unmanaged<int, uint, void> bindTexture;
    private readonly delegate* unmanaged<int, int, int, void> texParameter;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private readonly delegate* unmanaged<int, uint*, void> genFrameBuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteFrameBuffers;
    private readonly delegate* unmanaged<int, uint, void> bindFrameBuffer;
    private readonly delegate* unmanaged<int, int, int, uint, int, void> frameBufferTexture2D;
    private readonly delegate* unmanaged<int, int> checkFrameBufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFrameBuffer;
    private readonly delegate* unmanaged<int, void> disable;
    private readonly delegate* unmanaged<byte, byte, byte, byte, void> colorMask;

    private FrameBuffers(GRContext context, Func<string, nint> find)
    {
        this.context = context;
        genTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)find("glDeleteTextures");
        bindTexture = (delegate* unmanaged<int, uint, void>)find("glBindTexture");
        texParameter = (delegate* unmanaged<int, int, int, void>)find("glTexParameteri");
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)find("glTexImage2D");
        genFrameBuffers = (delegate* unmanaged<int, uint*, void>)find("glGenFramebuffers");
        deleteFrameBuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteFramebuffers");
        bindFrameBuffer = (delegate* unmanaged<int, uint, void>)find("glBindFramebuffer");
        frameBufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)find("glFramebufferTexture2D");
        checkFrameBufferStatus = (delegate* unmanaged<int, int>)find("glCheckFramebufferStatus");
        blitFrameBuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)find(
            "glBlitFramebuffer"
        );
        disable = (delegate* unmanaged<int, void>)find("glDisable");
        colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)find("glColorMask");
    }

    private bool HasAll =>
        genTextures != null
        && deleteTextures != null
        && bindTexture != null
        && texParameter != null
        && texImage2D != null
        && genFrameBuffers != null
        && deleteFrameBuffers != null
        && bindFrameBuffer != null
        && frameBufferTexture2D != null
        && checkFrameBufferStatus != null
        && blitFrameBuffer != null
        && disable != null
        && colorMask != null;

    /// <summary>
    /// Lets the pictures drawn with a context be copied by its driver, if it can copy between frame buffers; pictures
    /// of a context without are drawn as any other.
    /// </summary>
    public static FrameBuffers? Attach(GRContext context, Func<string, nint> findGlFunction)
    {
        var buffers = new FrameBuffers(context, findGlFunction);
        if (!buffers.HasAll)
            return null;
        byContext[context] = buffers;
        return buffers;
    }

    /// <summary>Forgets a context that is about to go, and with it every frame buffer made with it.</summary>
    public static void Detach(GRContext context)
    {
        if (byContext.Remove(context, out var buffers))
            buffers.IsAttached = false;
    }

    /// <summary>Whether its context still stands, so that what was made with it is still to be freed.</summary>
    public bool IsAttached { get; private set; } = true;

    /// <summary>The frame buffers of the context a surface draws with, if its driver copies between them.</summary>
    public static FrameBuffers? Of(SKSurface surface) =>
        surface.Context is { } context && byContext.TryGetValue(context, out var buffers) ? buffers : null;

    /// <summary>Notes the frame buffer that a surface draws on, whose rows run from the bottom up.</summary>
    public void Register(SKSurface surface, uint frameBuffer, SKSizeI size) => targets[surface] = (frameBuffer, size);

    public void Unregister(SKSurface surface) => targets.Remove(surface);

    /// <summary>
    /// A texture of the screen's own layout and a frame buffer to read and write it by. The window's pixels are kept
    /// blue first on the common drivers, and a picture of the same layout is copied to it without converting a pixel.
    /// </summary>
    /// <returns>Nothing, if the driver cannot make one.</returns>
    public (uint Texture, uint FrameBuffer)? Make(int width, int height)
    {
        uint texture,
            frameBuffer;
        genTextures(1, &texture);
        bindTexture(Texture2D, texture);
        texParameter(Texture2D, MinFilter, Nearest);
        texParameter(Texture2D, MagFilter, Nearest);
        texParameter(Texture2D, MaxLevel, 0);
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        genFrameBuffers(1, &frameBuffer);
        bindFrameBuffer(DrawFrameBuffer, frameBuffer);
        frameBufferTexture2D(DrawFrameBuffer, ColorAttachment, Texture2D, texture, 0);
        var isComplete = checkFrameBufferStatus(DrawFrameBuffer) == Complete;
        context.ResetContext();
        if (isComplete)
            return (texture, frameBuffer);
        Delete(texture, frameBuffer);
        return null;
    }

    /// <summary>Wraps a texture made by <see cref="Make"/> as a surface to draw on, rows from the bottom up.</summary>
    public SKSurface? Wrap(uint texture, int width, int height)
    {
        using var backend = new GRBackendTexture(width, height, false, new GRGlTextureInfo(Texture2D, texture, Rgba8));
        return SKSurface.Create(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    /// <summary>Frees a texture and its frame buffer, once all that was drawn on it has been handed to the driver.</summary>
    public void Delete(uint texture, uint frameBuffer)
    {
        context.Flush();
        deleteFrameBuffers(1, &frameBuffer);
        deleteTextures(1, &texture);
        context.ResetContext();
    }

    /// <summary>
    /// Copies pieces of one registered surface onto another, each with its top left at a point, after all that was
    /// drawn before on either.
    /// </summary>
    /// <returns>Whether it could: both surfaces must be registered, and nothing may clip the target.</returns>
    public bool TryCopy(SKSurface from, SKSurface to, ReadOnlySpan<(SKRectI Source, SKPointI At)> pieces)
    {
        if (!targets.TryGetValue(from, out var source) || !targets.TryGetValue(to, out var target))
            return false;
        // The driver's copy knows nothing of a clip on the canvas, so it serves only a canvas without one.
        if (!to.Canvas.IsClipRect || to.Canvas.DeviceClipBounds != SKRectI.Create(target.Size))
            return false;
        if (pieces.IsEmpty)
            return true;
        context.Flush();
        bindFrameBuffer(ReadFrameBuffer, source.Id);
        bindFrameBuffer(DrawFrameBuffer, target.Id);
        // A copy is cut by the scissor and the colour mask, as any drawing is, and the drawing before may have left
        // either set.
        disable(ScissorTest);
        colorMask(1, 1, 1, 1);
        foreach (var (wanted, at) in pieces)
        {
            // Only what lies within both is copied: the driver leaves pixels read from beyond a buffer undefined.
            var placed = SKRectI.Intersect(
                SKRectI.Create(at, wanted.Size),
                SKRectI.Create(at.X - wanted.Left, at.Y - wanted.Top, source.Size.Width, source.Size.Height)
            );
            placed.Intersect(SKRectI.Create(target.Size));
            if (placed.IsEmpty)
                continue;
            var rect = SKRectI.Create(
                placed.Left - at.X + wanted.Left,
                placed.Top - at.Y + wanted.Top,
                placed.Width,
                placed.Height
            );
            // Rows count from the bottom in both buffers.
            var fromBottom = source.Size.Height - rect.Bottom;
            var toBottom = target.Size.Height - placed.Bottom;
            blitFrameBuffer(
                rect.Left,
                fromBottom,
                rect.Right,
                fromBottom + rect.Height,
                placed.Left,
                toBottom,
                placed.Right,
                toBottom + rect.Height,
                ColorBufferBit,
                Nearest
            );
        }
        context.ResetContext();
        return true;
    }
}
