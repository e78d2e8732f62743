namespace OrbaltValdrun.Platform;

/// <summary>Something an element shows, behind its children.</summary>
public abstract class UiGraphic : UiComponent
{
    private Color fadeFrom;
    private double fadeStart;
    private float fadeSeconds;

    /// <summary>The colour shown now. Setting it ends a cross-fade.</summary>
    public Color Color
    {
        get =>
            Time.RealNow >= fadeStart + fadeSeconds
                ? TargetColor
                : Color.Lerp(fadeFrom, TargetColor, (float)(Time.RealNow - fadeStart) / fadeSeconds);
        set => (TargetColor, fadeStart, fadeSeconds) = (value, 0, 0);
    }

    /// <summary>The colour shown once the running cross-fade, if any, is over.</summary>
    public Color TargetColor { get; private set; } = Color.White;

    /// <summary>A graphic that is switched off keeps its room in the layout, and its element's children still show.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the element stops the pointer, however transparent it is. Only images do by default.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>What the graphic covers, in the entity's space.</summary>
    internal virtual Bounds Extent => Rect.Box;

    /// <summary>Blends to a colour in real time.</summary>
    public void CrossFade(Color target, float seconds, bool keepAlpha = false)
    {
        (fadeFrom, fadeStart, fadeSeconds) = (Color, Time.RealNow, seconds);
        TargetColor = keepAlpha ? target.WithAlpha(TargetColor.A) : target;
    }

    /// <summary>Draws in the entity's space, in its colour as the groups above have faded it.</summary>
    internal abstract void Draw(Painter painter, Color color);
}
