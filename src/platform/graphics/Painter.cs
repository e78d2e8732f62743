using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Draws on the screen with y up, in the space that <see cref="Transform"/> maps to screen points.</summary>
public sealed class Painter
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKPaint fill = new() { IsAntialias = true };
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

    internal Painter(SKSurface surface, Vector2 size)
        : this(surface.Canvas, size) => this.surface = surface;

    private Painter(SKCanvas canvas, Vector2 size)
    {
        this.canvas = canvas;
        batch = new QuadBatch(canvas);
        Size = size;
        screenToCanvas = new Matrix3x2(1, 0, 0, -1, 0, size.Y);
    }

    public Vector2 Size { get; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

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
        canvas.Save();
        Enter(Matrix3x2.Identity);
        canvas.ClipRect(box.ToSkia());
    }

    public void PopClip() => canvas.Restore();

    public void FillRect(Bounds box, Color color, float radius = 0)
    {
        Enter(Matrix3x2.Identity);
        fill.Color = color.ToSkia();
        canvas.DrawRoundRect(box.ToSkia(), radius, radius, fill);
    }

    /// <summary>Draws a border that lies inside the box.</summary>
    public void StrokeRect(Bounds box, Color color, float width, float radius = 0)
    {
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (color.ToSkia(), width);
        radius = Math.Max(0, radius - width / 2);
        canvas.DrawRoundRect(box.Grown(-width / 2).ToSkia(), radius, radius, stroke);
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width)
    {
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (color.ToSkia(), width);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, stroke);
    }

    public void DrawSprite(Sprite sprite, Bounds box, Color tint)
    {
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
        // As an atlas of one, because that takes a tint without a colour filter for each colour.
        var image = texture.Image;
        Enter(new Matrix3x2(box.Size.X / image.Width, 0, 0, -box.Size.Y / image.Height, box.Min.X, box.Max.Y));
        (sources[0], tints[0], fill.Color) = (SKRect.Create(image.Width, image.Height), tint.ToSkia(), SKColors.White);
        canvas.DrawAtlas(image, sources, placements, tints, SKBlendMode.Modulate, smooth, fill);
    }

    /// <summary>Draws one line. Pass the same string object each frame, and it is shaped only once.</summary>
    public void DrawText(string text, Font font, float size, Vector2 baseline, Color color)
    {
        if (font.Shape(text) is not { } shape)
            return;
        var scale = size / Font.ShapedSize;
        Enter(new Matrix3x2(scale, 0, 0, -scale, baseline.X, baseline.Y));
        fill.Color = color.ToSkia();
        canvas.DrawText(shape, 0, 0, fill);
    }

    /// <summary>Replaces the whole picture with what a camera sees.</summary>
    internal void DrawWorld(Camera camera)
    {
        canvas.Clear(camera.Background.ToSkia());
        var view = new WorldView(canvas, batch, camera, Size);
        var renderers = DrawOrder.BackToFront();
        for (var i = Backdrop.Draw(surface, view, renderers, camera, Size); i < renderers.Count; i++)
            renderers[i].Draw(view);
        batch.Flush();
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
