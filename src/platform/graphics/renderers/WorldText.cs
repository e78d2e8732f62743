using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>One line of bold text, centred on its entity. It reads the right way round on a mirrored entity too.</summary>
public sealed class WorldText : Renderer
{
    private const float CapitalHeight = 0.71f;

    private static readonly SKPaint fill = new() { IsAntialias = true };

    private float? widthAtSizeOne;

    public string Text
    {
        get;
        set
        {
            if (field != value)
                (field, widthAtSizeOne) = (value, null);
        }
    } = "";

    /// <summary>The size of the type, in world units.</summary>
    public float Size { get; set; } = 0.4f;

    /// <summary>A text that would be wider is set smaller.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    public float Width => Math.Min((widthAtSizeOne ??= Font.Bold.Measure(Text, 1)) * Size, MaxWidth);

    internal override Look? Look => new(Text, null, Entity.DrawMatrix, Color, new Vector4(Size, MaxWidth, 0, 0));

    internal override void Draw(in WorldView view)
    {
        var (toWorld, width) = (Entity.DrawMatrix, Width);
        if (toWorld.GetDeterminant() < 0)
            toWorld.X = -toWorld.X;
        var toPixels = toWorld * view.ToPixels;
        if (width <= 0 || !view.Sees(Bounds.Around(Vector2.Zero, new Vector2(width, 2 * Size)), toPixels))
            return;
        var size = width / widthAtSizeOne!.Value;
        var scale = size / Font.ShapedSize;
        fill.Color = Color.ToSkia();
        view.Enter(new Matrix3x2(scale, 0, 0, -scale, -width / 2, -size * CapitalHeight / 2) * toPixels)
            .DrawText(Font.Bold.Shape(Text), 0, 0, fill);
    }
}
