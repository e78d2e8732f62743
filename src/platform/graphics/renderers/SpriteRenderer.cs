namespace OrbaltValdrun.Platform;

/// <summary>Shows a sprite at its entity.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Whether the sprite repeats over <see cref="Size"/>, from the bottom left of an area around the entity.</summary>
    public bool Tiled { get; set; }

    /// <summary>The area that a tiled sprite covers; by default the sprite's own size.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>A shape, centred on what is drawn and never flipped with it, outside which nothing shows.</summary>
    public Sprite? Mask { get; set; }

    /// <summary>What it covers in the world.</summary>
    public Bounds Bounds => Area.Transformed(Matrix3x2.CreateScale(Flip) * Entity.WorldMatrix);

    private Bounds Area => Tiled || Sprite is null ? Bounds.Around(Vector2.Zero, Size) : Sprite.Bounds;

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    internal override Look? Look =>
        new(
            Sprite,
            Mask,
            Entity.DrawMatrix,
            Color,
            new Vector4(Size, (FlipX ? 1 : 0) + (FlipY ? 2 : 0), Tiled ? 1 : 0)
        );

    internal override void Draw(in WorldView view)
    {
        if (Sprite is not { } sprite || Color.A <= 0)
            return;
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        if (Mask is not null)
            sprite = new MaskedSprite(sprite, Area, Flip, Mask).Baked;
        else if (FlipX || FlipY)
            toPixels = Matrix3x2.CreateScale(Flip) * toPixels;

        var repeats = Tiled && Mask is null;
        if (!view.Sees(repeats ? Area : sprite.Bounds, toPixels))
            return;
        var (level, tint) = (Detail.LevelFor(toPixels), Color.ToSkia());
        if (repeats)
        {
            view.Batch.Use(sprite.TileAt(level), additive: false);
            view.Batch.Add(Quad.Of(Area, toPixels), Quad.Of(new Bounds(Vector2.Zero, Size / sprite.Size)), tint, tint);
        }
        else
            view.Batch.Add(sprite.RegionAt(level), toPixels, tint);
    }
}
