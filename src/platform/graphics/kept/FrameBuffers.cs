using Silk.NET.OpenGL;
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

    private readonly GRContext context;
    private readonly GL gl;
    private readonly Dictionary<SKSurface, (uint Id, uint Texture, SKSizeI Size)> targets = new(
        ReferenceEqualityComparer.Instance
    );

    // The copying program and what it draws from, made when first needed; none if the driver would not build it.
    private Copier? copier;
    private bool hasTriedCopier;
    private float[] corners = new float[FloatsPerPiece];

    // What the copying program samples the picture by; a test hands in one that no driver builds.
    private readonly string copyingShader;

    private FrameBuffers(GRContext context, GL gl, string copyingShader) =>
        (this.context, this.gl, this.copyingShader) = (context, gl, copyingShader);

    /// <summary>
    /// Lets the pictures drawn with a context be copied by its driver, if it is OpenGL 3.3 or later, which has all that
    /// is asked of it here; pictures of an older context are drawn as any other.
    /// </summary>
    public static FrameBuffers? Attach(
        GRContext context,
        Func<string, nint> findGlFunction,
        string copyingShader = CopyingShader
    )
    {
        var gl = GL.GetApi(name => findGlFunction(name));
        var (major, minor) = (gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion));
        // An older context answers neither question, and leaves an error for the next that asks.
        gl.GetError();
        context.ResetContext();
        return major > 3 || (major == 3 && minor >= 3) ? new FrameBuffers(context, gl, copyingShader) : null;
    }

    /// <summary>
    /// Frees what the copying program drew with, while the context still stands; what was made with it is not freed
    /// after, since it goes with the context.
    /// </summary>
    public void Detach()
    {
        if (copier is { } made)
        {
            gl.DeleteProgram(made.Program);
            gl.DeleteVertexArray(made.Corners);
            gl.DeleteBuffer(made.Buffer);
            context.ResetContext();
        }
        (copier, IsAttached) = (null, false);
    }

    /// <summary>Whether its context still stands, so that what was made with it is still to be freed.</summary>
    public bool IsAttached { get; private set; } = true;

    /// <summary>Whether a surface draws with the context of these frame buffers.</summary>
    public bool Serves(SKSurface surface) => surface.Context == context;

    /// <summary>Whether a picture of our own is copied by drawing it; otherwise the driver's copy serves all.</summary>
    internal bool MayDraw { get; set; } = true;

    /// <summary>Whether the driver builds the program that copies by drawing.</summary>
    internal bool CanDraw => MadeCopier() is not null;

    /// <summary>
    /// Makes a surface one to copy to and from, whose rows run from the bottom up; one with a texture of its own is
    /// copied from by drawing it.
    /// </summary>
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
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, 0);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Bgra,
            PixelType.UnsignedByte,
            null
        );
        var frameBuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frameBuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.DrawFramebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
        var isComplete = gl.CheckFramebufferStatus(FramebufferTarget.DrawFramebuffer) == GLEnum.FramebufferComplete;
        context.ResetContext();
        if (isComplete)
            return (texture, frameBuffer);
        Delete(texture, frameBuffer);
        return null;
    }

    /// <summary>Wraps a texture made by <see cref="Make"/> as a surface to draw on, rows from the bottom up.</summary>
    public SKSurface? Wrap(uint texture, int width, int height)
    {
        using var backend = new GRBackendTexture(
            width,
            height,
            false,
            new GRGlTextureInfo((uint)TextureTarget.Texture2D, texture, (uint)SizedInternalFormat.Rgba8)
        );
        return SKSurface.Create(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    /// <summary>Frees a texture and its frame buffer, once all that was drawn on it has been handed to the driver.</summary>
    public void Delete(uint texture, uint frameBuffer)
    {
        context.Flush();
        gl.DeleteFramebuffer(frameBuffer);
        gl.DeleteTexture(texture);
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
        var drawing = source.Texture != 0 && MayDraw ? MadeCopier() : null;
        if (drawing is null)
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source.Id);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target.Id);
        // A copy is cut by the scissor and the colour mask, as any drawing is, and the drawing before may have left
        // either set.
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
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
            if (drawing is not null)
                AddPiece(drawn++, rect.Left, fromBottom, source.Size, placed.Left, toBottom, target.Size, rect.Size);
            else
                gl.BlitFramebuffer(
                    rect.Left,
                    fromBottom,
                    rect.Right,
                    fromBottom + rect.Height,
                    placed.Left,
                    toBottom,
                    placed.Right,
                    toBottom + rect.Height,
                    ClearBufferMask.ColorBufferBit,
                    BlitFramebufferFilter.Nearest
                );
        }
        if (drawing is { } program && drawn > 0)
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

    private void Draw(Copier program, uint texture, SKSizeI target, int pieces)
    {
        gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.CullFace);
        gl.UseProgram(program.Program);
        gl.BindVertexArray(program.Corners);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, program.Buffer);
        gl.BufferData<float>(
            BufferTargetARB.ArrayBuffer,
            corners.AsSpan(0, pieces * FloatsPerPiece),
            BufferUsageARB.StreamDraw
        );
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // The painter's own sampling settings would stand in for the picture's.
        gl.BindSampler(0, 0);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)(pieces * 6));
        // The copy is handed to the driver at once: left in with the painter's drawing after it, each picture that
        // drawing sampled kept the painter waiting for the driver, and a frame of flight took some two thirds longer.
        gl.Flush();
    }

    private Copier? MadeCopier()
    {
        if (hasTriedCopier)
            return copier;
        hasTriedCopier = true;
        copier = MakeCopier();
        context.ResetContext();
        return copier;
    }

    /// <summary>Builds the copying program; a driver that will not compile or link it leaves nothing behind.</summary>
    private Copier? MakeCopier()
    {
        if (Compile(ShaderType.VertexShader, PlacingShader) is not { } placing)
            return null;
        if (Compile(ShaderType.FragmentShader, copyingShader) is not { } copying)
        {
            gl.DeleteShader(placing);
            return null;
        }
        var program = gl.CreateProgram();
        gl.AttachShader(program, placing);
        gl.AttachShader(program, copying);
        gl.LinkProgram(program);
        gl.DetachShader(program, placing);
        gl.DetachShader(program, copying);
        gl.DeleteShader(placing);
        gl.DeleteShader(copying);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out var linked);
        if (linked == 0)
        {
            Log.Warning(
                "The driver would not link the program that copies kept pictures: " + gl.GetProgramInfoLog(program)
            );
            gl.DeleteProgram(program);
            return null;
        }
        var vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        var buffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 4 * sizeof(float), (void*)0);
        gl.VertexAttribPointer(
            1,
            2,
            VertexAttribPointerType.Float,
            false,
            4 * sizeof(float),
            (void*)(2 * sizeof(float))
        );
        gl.EnableVertexAttribArray(0);
        gl.EnableVertexAttribArray(1);
        return new Copier(program, vertexArray, buffer);
    }

    private uint? Compile(ShaderType kind, string source)
    {
        var shader = gl.CreateShader(kind);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out var compiled);
        if (compiled != 0)
            return shader;
        Log.Warning(
            $"The driver would not compile the {kind} that copies kept pictures: " + gl.GetShaderInfoLog(shader)
        );
        gl.DeleteShader(shader);
        return null;
    }

    /// <summary>The program that copies by drawing, and the vertex array and buffer that hold the pieces' corners.</summary>
    private readonly record struct Copier(uint Program, uint Corners, uint Buffer);
}
