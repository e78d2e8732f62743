namespace OrbaltValdrun.Platform;

/// <summary>
/// Fills an element's box with a texture or a sprite, tinted by its colour, or with a plain rounded rectangle. A
/// picture does not size its box.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public UiImage() => BlocksPointer = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of the sprite.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether a picture is centred at its own proportions, not stretched.</summary>
    public bool KeepAspect { get; set; } = true;

    /// <summary>Held to half the shorter side, so a large radius gives a pill or a disc.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Above 0, only a border this wide is drawn, inside the box.</summary>
    public float BorderWidth { get; set; }

    internal override void Draw(Painter painter, Color color)
    {
        var box = Rect.Box;
        var radius = Math.Min(CornerRadius, Math.Min(box.Size.X, box.Size.Y) / 2);
        if (Texture is not null)
            painter.DrawTexture(Texture, Fitted(box, new Vector2(Texture.Width, Texture.Height)), color);
        else if (Sprite is not null)
            painter.DrawSprite(Sprite, Fitted(box, Sprite.Size), color);
        else if (BorderWidth > 0)
            painter.StrokeRect(box, color, BorderWidth, radius);
        else
            painter.FillRect(box, color, radius);
    }

    private Bounds Fitted(Bounds box, Vector2 picture) =>
        KeepAspect
            ? Bounds.Around(box.Center, picture * Math.Min(box.Size.X / picture.X, box.Size.Y / picture.Y))
            : box;
}
