using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Draws on the screen with y up, in the space that <see cref="Transform"/> maps to screen points.</summary>
public sealed class Painter
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKPaint fill = new() { IsAntialias = true };
    private static readonly SKPaint plain = new() { IsAntialias = false };
    private static readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeCap = SKStrokeCap.Round,
    };

    private static readonly SKRect[] sources = new SKRect[1];
    private static readonly SKRotationScaleMatrix[] placements = [SKRotationScaleMatrix.Identity];
    private static readonly SKColor[] tints = new SKColor[1];

    private readonly SKCanvas canvas;
    private readonly SKSurface? surface;
    private readonly QuadBatch batch;
    private readonly Matrix3x2 screenToCanvas;

    /// <param name="keeps">What it keeps from frame to frame, for a screen that it draws on again and again.</param>
    internal Painter(SKSurface surface, Vector2 size, KeptPictures? keeps = null)
        : this(surface.Canvas, size)
    {
        this.surface = surface;
        this.keeps = keeps;
        SplitsRoundedFills = surface.Context is not null;
    }

    private Painter(SKCanvas canvas, Vector2 size)
    {
        this.canvas = canvas;
        batch = new QuadBatch(canvas);
        Size = size;
        screenToCanvas = new Matrix3x2(1, 0, 0, -1, 0, size.Y);
    }

    private readonly KeptPictures? keeps;

    // The interface's calls in this frame and in the last, recorded before either is drawn.
    private List<PaintCall> calls = [];
    private List<PaintCall> callsBefore = [];
    private bool isRecording;

    // What the screen is to be cleared to before a frame draws on it, unless what it draws first covers all of it.
    private SKColor? ground;

    public Vector2 Size { get; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>
    /// Whether a large rounded box is filled in pieces. That pays on graphics that shade every pixel of a shape, and
    /// costs a little on the processor's own rasteriser, which finds a rounded edge row by row.
    /// </summary>
    internal bool SplitsRoundedFills { get; init; }

    /// <summary>Draws on a new picture with a black ground.</summary>
    public static Texture Paint(Vector2 size, Action<Painter> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(SKColors.Black);
        draw(new Painter(surface, size));
        return new Texture(surface.Snapshot());
    }

    /// <summary>A painter that makes every draw call but has no pixels to fill.</summary>
    internal static Painter Dry(Vector2 size) => new(new SKNoDrawCanvas((int)size.X, (int)size.Y), size);

    /// <summary>Keeps all drawing within a box until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Bounds box)
    {
        if (Recorded(PaintCallKind.Clip, box, default, default))
            return;
        LayGround();
        canvas.Save();
        Enter(Matrix3x2.Identity);
        canvas.ClipRect(box.ToSkia());
    }

    public void PopClip()
    {
        if (Recorded(PaintCallKind.Unclip, default, default, default))
            return;
        LayGround();
        canvas.Restore();
    }

    public void FillRect(Bounds box, Color color, float radius = 0)
    {
        if (Recorded(PaintCallKind.Fill, box, color, new Vector4(radius, 0, 0, 0)))
            return;
        LayGround();
        Enter(Matrix3x2.Identity);
        fill.Color = color.ToSkia();
        if (radius <= 0 || !SplitsRoundedFills || !TryFillRounded(box, radius))
            canvas.DrawRoundRect(box.ToSkia(), radius, radius, fill);
    }

    /// <summary>
    /// Fills a large rounded box as a plain rectangle of whole pixels in its middle, and the rounded shape only in the
    /// bands around that. Every pixel comes out as one draw of the rounded shape would leave it, but the costly test
    /// of the rounded edge runs on the rim alone, not across a whole panel.
    /// </summary>
    private bool TryFillRounded(Bounds box, float radius)
    {
        var toCanvas = Transform * screenToCanvas;
        if (toCanvas.M12 != 0 || toCanvas.M21 != 0)
            return false;
        var pixels = box.Transformed(toCanvas);
        var reach = radius * MathF.Max(MathF.Abs(toCanvas.M11), MathF.Abs(toCanvas.M22)) + 2;
        var middle = SKRectI.Ceiling(pixels.Grown(-reach).ToSkia(), outwards: false);
        if (middle.Width < 64 || middle.Height < 64)
            return false;
        var outer = SKRectI.Ceiling(pixels.ToSkia(), outwards: true);
        var matrix = canvas.TotalMatrix;
        canvas.ResetMatrix();
        plain.Color = fill.Color;
        canvas.DrawRect(middle, plain);
        Span<SKRectI> bands =
        [
            new(outer.Left, outer.Top, outer.Right, middle.Top),
            new(outer.Left, middle.Bottom, outer.Right, outer.Bottom),
            new(outer.Left, middle.Top, middle.Left, middle.Bottom),
            new(middle.Right, middle.Top, outer.Right, middle.Bottom),
        ];
        var shape = box.ToSkia();
        foreach (var band in bands)
        {
            canvas.Save();
            canvas.ClipRect(band);
            canvas.SetMatrix(matrix);
            canvas.DrawRoundRect(shape, radius, radius, fill);
            canvas.Restore();
        }
        canvas.SetMatrix(matrix);
        return true;
    }

    /// <summary>Draws a border that lies inside the box.</summary>
    public void StrokeRect(Bounds box, Color color, float width, float radius = 0)
    {
        if (Recorded(PaintCallKind.Stroke, box, color, new Vector4(width, radius, 0, 0)))
            return;
        LayGround();
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (color.ToSkia(), width);
        radius = Math.Max(0, radius - width / 2);
        canvas.DrawRoundRect(box.Grown(-width / 2).ToSkia(), radius, radius, stroke);
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width)
    {
        if (Recorded(PaintCallKind.Line, new Bounds(from, to), color, new Vector4(width, 0, 0, 0)))
            return;
        LayGround();
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (color.ToSkia(), width);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, stroke);
    }

    public void DrawSprite(Sprite sprite, Bounds box, Color tint)
    {
        if (Recorded(PaintCallKind.Sprite, box, tint, default, sprite))
            return;
        LayGround();
        var fit = Matrix3x2.CreateScale(box.Size / sprite.Size);
        fit.Translation = box.Min - Vector2.TransformNormal(sprite.Bounds.Min, fit);
        var toPixels = fit * Transform * screenToCanvas;
        var region = sprite.RegionAt(Detail.LevelFor(toPixels));
        if (region.Uniform is { } color)
        {
            // A tint multiplies every channel of the picture, so it multiplies the one colour alike.
            Enter(fit);
            fill.Color = color.Multiplied(tint.ToSkia());
            canvas.DrawRect(sprite.Bounds.ToSkia(), fill);
            return;
        }
        batch.Add(region, toPixels, tint.ToSkia());
        batch.Flush();
    }

    public void DrawTexture(Texture texture, Bounds box, Color tint)
    {
        if (Recorded(PaintCallKind.Texture, box, tint, default, texture))
            return;
        LayGround();
        // As an atlas of one, because that takes a tint without a colour filter for each colour.
        var image = texture.Image;
        Enter(new Matrix3x2(box.Size.X / image.Width, 0, 0, -box.Size.Y / image.Height, box.Min.X, box.Max.Y));
        (sources[0], tints[0], fill.Color) = (SKRect.Create(image.Width, image.Height), tint.ToSkia(), SKColors.White);
        canvas.DrawAtlas(image, sources, placements, tints, SKBlendMode.Modulate, smooth, fill);
    }

    /// <summary>Draws one line. Pass the same string object each frame, and it is shaped only once.</summary>
    public void DrawText(string text, Font font, float size, Vector2 baseline, Color color)
    {
        if (Recorded(PaintCallKind.Text, new Bounds(baseline, baseline), color, new Vector4(size, 0, 0, 0), text, font))
            return;
        LayGround();
        if (font.Shape(text) is not { } shape)
            return;
        var scale = size / Font.ShapedSize;
        Enter(new Matrix3x2(scale, 0, 0, -scale, baseline.X, baseline.Y));
        fill.Color = color.ToSkia();
        canvas.DrawText(shape, 0, 0, fill);
    }

    /// <summary>
    /// Replaces the whole picture with what a camera sees, drawn whole as for a picture drawn once, such as a vehicle's
    /// thumbnail: nothing is kept, and nothing that a window keeps is disturbed.
    /// </summary>
    internal void DrawWorld(Camera camera)
    {
        var view = new WorldView(canvas, batch, camera, Size);
        view.Enter(Matrix3x2.Identity).Clear(camera.Background.ToSkia());
        DrawRenderers(view, DrawOrder.BackToFront(), 0);
    }

    /// <summary>
    /// Draws a whole frame: what a camera sees, if there is one, then the effects and the interface over it. A painter
    /// that keeps pictures from frame to frame copies what held still from them, as <see cref="KeptPictures"/> tells.
    /// </summary>
    internal void DrawFrame(Camera? camera)
    {
        if (surface is null || keeps is null)
        {
            LayGround();
            if (camera is not null)
                DrawWorld(camera);
            ScreenEffect.ApplyAll(this);
            UiRenderer.Draw(this);
            return;
        }

        (calls, callsBefore) = (callsBefore, calls);
        calls.Clear();
        isRecording = true;
        UiRenderer.Draw(this);
        isRecording = false;
        var view = camera is null ? default : new WorldView(canvas, batch, camera, Size);
        var renderers = DrawOrder.BackToFront();
        if (keeps.TryCopyFrame(surface, view, renderers, camera, calls, callsBefore))
        {
            ground = null;
            return;
        }

        if (camera is not null)
        {
            ground = null;
            DrawRenderers(view, renderers, keeps.Back.Draw(surface, view, renderers, camera));
        }
        else
            LayGround();
        ScreenEffect.ApplyAll(this);
        DrawInterface(surface, keeps.Interface);
        keeps.EndFrame(surface, Size);
    }

    /// <summary>
    /// Makes the interface's calls, as recorded for this frame. Those at the end that have been made alike for a while,
    /// over a world that moves, are laid on from the picture kept of them: the name of a player that follows their
    /// ship is drawn anew each frame, and the buttons over it are not.
    /// </summary>
    private void DrawInterface(SKSurface screen, KeptInterface? kept)
    {
        var drawn = kept?.Prepare(screen, Size, calls) ?? calls.Count;
        LaidCalls = calls.Count - drawn;
        for (var i = 0; i < drawn; i++)
            Replay(calls[i]);
        kept?.Draw(canvas);
    }

    /// <summary>How many of the interface's calls the last frame laid on from the kept picture.</summary>
    internal int LaidCalls { get; private set; }

    /// <summary>Has the next frame start on a ground of one colour, laid only if what it draws first leaves any of it.</summary>
    internal void BeginFrame(SKColor color) => ground = color;

    /// <summary>Clears the screen to the ground, if nothing has covered it yet.</summary>
    internal void LayGround()
    {
        if (ground is { } color)
            canvas.Clear(color);
        ground = null;
    }

    /// <summary>Frees the pixels kept from frame to frame.</summary>
    internal void Release() => keeps?.Release();

    /// <summary>Draws the renderers from one on, the back before them being drawn already.</summary>
    private void DrawRenderers(in WorldView view, List<Renderer> renderers, int first)
    {
        for (var i = first; i < renderers.Count; i++)
            renderers[i].Draw(view);
        batch.Flush();
    }

    /// <summary>Notes a call to be made later, while the interface's calls are recorded.</summary>
    /// <returns>Whether it was noted, instead of to be made now.</returns>
    private bool Recorded(
        PaintCallKind kind,
        Bounds box,
        Color color,
        Vector4 numbers,
        object? first = null,
        object? second = null
    )
    {
        if (isRecording)
            calls.Add(new PaintCall(kind, Transform, box, color, numbers, first, second));
        return isRecording;
    }

    internal void Replay(in PaintCall command)
    {
        Transform = command.Transform;
        var (box, color, numbers) = (command.Box, command.Color, command.Numbers);
        switch (command.Kind)
        {
            case PaintCallKind.Clip:
                PushClip(box);
                break;
            case PaintCallKind.Unclip:
                PopClip();
                break;
            case PaintCallKind.Fill:
                FillRect(box, color, numbers.X);
                break;
            case PaintCallKind.Stroke:
                StrokeRect(box, color, numbers.X, numbers.Y);
                break;
            case PaintCallKind.Line:
                DrawLine(box.Min, box.Max, color, numbers.X);
                break;
            case PaintCallKind.Sprite:
                DrawSprite((Sprite)command.First!, box, color);
                break;
            case PaintCallKind.Texture:
                DrawTexture((Texture)command.First!, box, color);
                break;
            case PaintCallKind.Text:
                DrawText((string)command.First!, (Font)command.Second!, numbers.X, box.Min, color);
                break;
        }
    }

    /// <summary>The pixels of the canvas within which a call can paint, but for the smoothing of its rim.</summary>
    internal Bounds Reach(in PaintCall command)
    {
        var toCanvas = command.Transform * screenToCanvas;
        var box = command.Box;
        switch (command.Kind)
        {
            case PaintCallKind.Line:
                var scale = MathF.Max(toCanvas.X.Length(), toCanvas.Y.Length());
                return new Bounds(Vector2.Min(box.Min, box.Max), Vector2.Max(box.Min, box.Max))
                    .Transformed(toCanvas)
                    .Grown(command.Numbers.X * scale / 2);
            case PaintCallKind.Text:
                if (((Font)command.Second!).Shape((string)command.First!) is not { } shape)
                    return default;
                var size = command.Numbers.X / Font.ShapedSize;
                var glyphs = shape.Bounds;
                return new Bounds(
                    new Vector2(glyphs.Left, glyphs.Top),
                    new Vector2(glyphs.Right, glyphs.Bottom)
                ).Transformed(new Matrix3x2(size, 0, 0, -size, box.Min.X, box.Min.Y) * toCanvas);
            default:
                return box.Transformed(toCanvas);
        }
    }

    /// <summary>Passes all that has been drawn so far through an effect.</summary>
    internal void Apply(ScreenEffect effect)
    {
        if (surface is null)
            return;
        using var picture = surface.Snapshot();
        canvas.ResetMatrix();
        effect.Draw(canvas, picture);
    }

    private void Enter(in Matrix3x2 local) => canvas.SetMatrix((local * Transform * screenToCanvas).ToSkia());
}
