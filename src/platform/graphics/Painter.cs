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
    private readonly Matrix3x2 screenToCanvas;

    internal Painter(SKCanvas canvas, float height)
    {
        this.canvas = canvas;
        screenToCanvas = new Matrix3x2(1, 0, 0, -1, 0, height);
    }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Draws on a new picture with a black ground.</summary>
    public static Texture Paint(Vector2 size, Action<Painter> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(SKColors.Black);
        draw(new Painter(surface.Canvas, size.Y));
        return new Texture(surface.Snapshot());
    }

    /// <summary>Keeps all drawing within a box until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Bounds box)
    {
        canvas.Save();
        Enter(Matrix3x2.Identity);
        canvas.ClipRect(ToRect(box));
    }

    public void PopClip() => canvas.Restore();

    public void FillRect(Bounds box, Color color, float radius = 0)
    {
        Enter(Matrix3x2.Identity);
        fill.Color = ToColor(color);
        canvas.DrawRoundRect(ToRect(box), radius, radius, fill);
    }

    /// <summary>Draws a border that lies inside the box.</summary>
    public void StrokeRect(Bounds box, Color color, float width, float radius = 0)
    {
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (ToColor(color), width);
        radius = Math.Max(0, radius - width / 2);
        canvas.DrawRoundRect(ToRect(box.Grown(-width / 2)), radius, radius, stroke);
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width)
    {
        Enter(Matrix3x2.Identity);
        (stroke.Color, stroke.StrokeWidth) = (ToColor(color), width);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, stroke);
    }

    public void DrawSprite(Sprite sprite, Bounds box, Color tint) => DrawImage(sprite.Image, box, tint);

    public void DrawTexture(Texture texture, Bounds box, Color tint) => DrawImage(texture.Image, box, tint);

    /// <summary>Draws one line. Pass the same string object each frame, and it is shaped only once.</summary>
    public void DrawText(string text, Font font, float size, Vector2 baseline, Color color)
    {
        if (font.Shape(text) is not { } shape)
            return;
        var scale = size / Font.ShapedSize;
        Enter(new Matrix3x2(scale, 0, 0, -scale, baseline.X, baseline.Y));
        fill.Color = ToColor(color);
        canvas.DrawText(shape, 0, 0, fill);
    }

    private static SKRect ToRect(Bounds box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    private static SKColor ToColor(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    // As an atlas of one, because that takes a tint without a colour filter for each colour.
    private void DrawImage(SKImage image, Bounds box, Color tint)
    {
        Enter(new Matrix3x2(box.Size.X / image.Width, 0, 0, -box.Size.Y / image.Height, box.Min.X, box.Max.Y));
        (sources[0], tints[0], fill.Color) = (SKRect.Create(image.Width, image.Height), ToColor(tint), SKColors.White);
        canvas.DrawAtlas(image, sources, placements, tints, SKBlendMode.Modulate, smooth, fill);
    }

    private void Enter(in Matrix3x2 local)
    {
        var m = local * Transform * screenToCanvas;
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }
}
