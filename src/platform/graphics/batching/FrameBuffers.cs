using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The frame buffers of one OpenGL context, between which the driver is asked to copy whole pixels itself. A picture
/// drawn over the screen through the painter's shaders is sampled pixel by pixel like any other. A picture of our own is
/// copied by the plainest shader there is instead, one texel to each pixel with no blending: a driver that fills pixels
/// on the processor copies that in well under half the time that its own copy between frame buffers takes, as long as
/// the window has no depth or stencil buffer to fill alongside. A graphics card does either in no time. The window,
/// which has no picture of its own to draw from, is copied from by the driver's copy.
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
    private const int Blend = 0x0BE2;
    private const int DepthTest = 0x0B71;
    private const int StencilTest = 0x0B90;
    private const int CullFace = 0x0B44;
    private const int VertexShader = 0x8B31;
    private const int FragmentShader = 0x8B30;
    private const int LinkStatus = 0x8B82;
    private const int ArrayBuffer = 0x8892;
    private const int StreamDraw = 0x88E0;
    private const int Float = 0x1406;
    private const int Triangles = 0x0004;
    private const int Texture0 = 0x84C0;

    // Two triangles of three corners, each a place in the target and a point of the picture.
    private const int FloatsPerPiece = 6 * 4;

    private const string PlacingShader = """
        #version 330 core
        layout(location = 0) in vec2 place;
        layout(location = 1) in vec2 texel;
        out vec2 at;
        void main() { at = texel; gl_Position = vec4(place, 0.0, 1.0); }
        """;

    private const string CopyingShader = """
        #version 330 core
        uniform sampler2D picture;
        in vec2 at;
        out vec4 color;
        void main() { color = texture(picture, at); }
        """;

    private static readonly Dictionary<GRRecordingContext, FrameBuffers> byContext = new(
        ReferenceEqualityComparer.Instance
    );

    private readonly GRContext context;
    private readonly Dictionary<SKSurface, (uint Id, uint Texture, SKSizeI Size)> targets = new(
        ReferenceEqualityComparer.Instance
    );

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
    private readonly delegate* unmanaged<void> flush;
    private readonly delegate* unmanaged<int, uint> createShader;
    private readonly delegate* unmanaged<uint, int, byte**, int*, void> shaderSource;
    private readonly delegate* unmanaged<uint, void> compileShader;
    private readonly delegate* unmanaged<uint, void> deleteShader;
    private readonly delegate* unmanaged<uint> createProgram;
    private readonly delegate* unmanaged<uint, uint, void> attachShader;
    private readonly delegate* unmanaged<uint, void> linkProgram;
    private readonly delegate* unmanaged<uint, int, int*, void> getProgram;
    private readonly delegate* unmanaged<uint, void> useProgram;
    private readonly delegate* unmanaged<int, uint*, void> genVertexArrays;
    private readonly delegate* unmanaged<uint, void> bindVertexArray;
    private readonly delegate* unmanaged<int, uint*, void> genBuffers;
    private readonly delegate* unmanaged<int, uint, void> bindBuffer;
    private readonly delegate* unmanaged<int, nint, void*, int, void> bufferData;
    private readonly delegate* unmanaged<uint, int, int, byte, int, nint, void> vertexAttribPointer;
    private readonly delegate* unmanaged<uint, void> enableVertexAttribArray;
    private readonly delegate* unmanaged<int, int, int, void> drawArrays;
    private readonly delegate* unmanaged<int, int, int, int, void> viewport;
    private readonly delegate* unmanaged<int, void> activeTexture;
    private readonly delegate* unmanaged<uint, uint, void> bindSampler;

    // The copying program and what it draws from, made when first needed; none if the driver would not build it.
    private (uint Program, uint Corners, uint Buffer)? copier;
    private bool hasTriedCopier;
    private float[] corners = new float[FloatsPerPiece];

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
        flush = (delegate* unmanaged<void>)find("glFlush");
        createShader = (delegate* unmanaged<int, uint>)find("glCreateShader");
        shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)find("glShaderSource");
        compileShader = (delegate* unmanaged<uint, void>)find("glCompileShader");
        deleteShader = (delegate* unmanaged<uint, void>)find("glDeleteShader");
        createProgram = (delegate* unmanaged<uint>)find("glCreateProgram");
        attachShader = (delegate* unmanaged<uint, uint, void>)find("glAttachShader");
        linkProgram = (delegate* unmanaged<uint, void>)find("glLinkProgram");
        getProgram = (delegate* unmanaged<uint, int, int*, void>)find("glGetProgramiv");
        useProgram = (delegate* unmanaged<uint, void>)find("glUseProgram");
        genVertexArrays = (delegate* unmanaged<int, uint*, void>)find("glGenVertexArrays");
        bindVertexArray = (delegate* unmanaged<uint, void>)find("glBindVertexArray");
        genBuffers = (delegate* unmanaged<int, uint*, void>)find("glGenBuffers");
        bindBuffer = (delegate* unmanaged<int, uint, void>)find("glBindBuffer");
        bufferData = (delegate* unmanaged<int, nint, void*, int, void>)find("glBufferData");
        vertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, nint, void>)find("glVertexAttribPointer");
        enableVertexAttribArray = (delegate* unmanaged<uint, void>)find("glEnableVertexAttribArray");
        drawArrays = (delegate* unmanaged<int, int, int, void>)find("glDrawArrays");
        viewport = (delegate* unmanaged<int, int, int, int, void>)find("glViewport");
        activeTexture = (delegate* unmanaged<int, void>)find("glActiveTexture");
        bindSampler = (delegate* unmanaged<uint, uint, void>)find("glBindSampler");
    }

    private bool HasDrawing =>
        createShader != null
        && shaderSource != null
        && compileShader != null
        && deleteShader != null
        && createProgram != null
        && attachShader != null
        && linkProgram != null
        && getProgram != null
        && useProgram != null
        && genVertexArrays != null
        && bindVertexArray != null
        && genBuffers != null
        && bindBuffer != null
        && bufferData != null
        && vertexAttribPointer != null
        && enableVertexAttribArray != null
        && drawArrays != null
        && viewport != null
        && activeTexture != null
        && bindSampler != null
        && flush != null;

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
    /// <summary>Whether a picture of our own is copied by drawing it; otherwise the driver's copy serves all.</summary>
    internal bool MayDraw { get; set; } = true;

    /// <summary>Whether the driver builds the program that copies by drawing.</summary>
    internal bool CanDraw => Copier() is not null;

    /// <summary>Makes a surface one to copy to and from; one with a texture of its own is copied from by drawing it.</summary>
    public void Register(SKSurface surface, uint frameBuffer, SKSizeI size, uint texture = 0) =>
        targets[surface] = (frameBuffer, texture, size);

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
        var copier = source.Texture != 0 && MayDraw ? Copier() : null;
        if (copier is null)
            bindFrameBuffer(ReadFrameBuffer, source.Id);
        bindFrameBuffer(DrawFrameBuffer, target.Id);
        // A copy is cut by the scissor and the colour mask, as any drawing is, and the drawing before may have left
        // either set.
        disable(ScissorTest);
        colorMask(1, 1, 1, 1);
        var drawn = 0;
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
            if (copier is not null)
                AddPiece(drawn++, rect.Left, fromBottom, source.Size, placed.Left, toBottom, target.Size, rect.Size);
            else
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
        if (copier is { } program && drawn > 0)
            Draw(program, source.Texture, target.Size, drawn);
        context.ResetContext();
        return true;
    }

    /// <summary>The two triangles of one piece, from the picture's pixels to the target's, counted from the bottom left.</summary>
    private void AddPiece(int index, int fromX, int fromY, SKSizeI from, int toX, int toY, SKSizeI to, SKSizeI size)
    {
        if (corners.Length < (index + 1) * FloatsPerPiece)
            Array.Resize(ref corners, corners.Length * 2);
        var (left, bottom) = (2f * toX / to.Width - 1, 2f * toY / to.Height - 1);
        var (right, top) = (2f * (toX + size.Width) / to.Width - 1, 2f * (toY + size.Height) / to.Height - 1);
        var (u0, v0) = ((float)fromX / from.Width, (float)fromY / from.Height);
        var (u1, v1) = ((float)(fromX + size.Width) / from.Width, (float)(fromY + size.Height) / from.Height);
        var piece = corners.AsSpan(index * FloatsPerPiece, FloatsPerPiece);
        Corner(piece[0..], left, bottom, u0, v0);
        Corner(piece[4..], right, bottom, u1, v0);
        Corner(piece[8..], right, top, u1, v1);
        Corner(piece[12..], left, bottom, u0, v0);
        Corner(piece[16..], right, top, u1, v1);
        Corner(piece[20..], left, top, u0, v1);
    }

    private static void Corner(Span<float> at, float x, float y, float u, float v) =>
        (at[0], at[1], at[2], at[3]) = (x, y, u, v);

    private void Draw((uint Program, uint Corners, uint Buffer) copier, uint texture, SKSizeI target, int pieces)
    {
        viewport(0, 0, target.Width, target.Height);
        disable(Blend);
        disable(DepthTest);
        disable(StencilTest);
        disable(CullFace);
        useProgram(copier.Program);
        bindVertexArray(copier.Corners);
        bindBuffer(ArrayBuffer, copier.Buffer);
        fixed (float* data = corners)
            bufferData(ArrayBuffer, pieces * FloatsPerPiece * sizeof(float), data, StreamDraw);
        activeTexture(Texture0);
        bindTexture(Texture2D, texture);
        // The painter's own sampling settings would stand in for the picture's.
        bindSampler(0, 0);
        drawArrays(Triangles, 0, pieces * 6);
        // The copy is handed to the driver at once: left in with the painter's drawing after it, each picture that
        // drawing sampled kept the painter waiting for the driver, and a frame of flight took some two thirds longer.
        flush();
    }

    private (uint Program, uint Corners, uint Buffer)? Copier()
    {
        if (hasTriedCopier)
            return copier;
        hasTriedCopier = true;
        if (!HasDrawing)
            return null;
        var (placing, copying) = (Compile(VertexShader, PlacingShader), Compile(FragmentShader, CopyingShader));
        var program = createProgram();
        attachShader(program, placing);
        attachShader(program, copying);
        linkProgram(program);
        deleteShader(placing);
        deleteShader(copying);
        int linked;
        getProgram(program, LinkStatus, &linked);
        if (linked == 0)
        {
            context.ResetContext();
            return null;
        }
        uint vertexArray,
            buffer;
        genVertexArrays(1, &vertexArray);
        bindVertexArray(vertexArray);
        genBuffers(1, &buffer);
        bindBuffer(ArrayBuffer, buffer);
        vertexAttribPointer(0, 2, Float, 0, 4 * sizeof(float), 0);
        vertexAttribPointer(1, 2, Float, 0, 4 * sizeof(float), 2 * sizeof(float));
        enableVertexAttribArray(0);
        enableVertexAttribArray(1);
        context.ResetContext();
        return copier = (program, vertexArray, buffer);
    }

    private uint Compile(int kind, string source)
    {
        var shader = createShader(kind);
        var text = System.Text.Encoding.ASCII.GetBytes(source);
        fixed (byte* start = text)
        {
            var lines = start;
            var length = text.Length;
            shaderSource(shader, 1, &lines, &length);
        }
        compileShader(shader);
        return shader;
    }
}
