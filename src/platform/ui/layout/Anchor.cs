namespace OrbaltValdrun.Platform;

/// <summary>
/// Where an element hangs in its parent, in fractions of the parent from its bottom left corner. On an axis where
/// <paramref name="Min"/> and <paramref name="Max"/> differ, the element stretches between them; where they agree, it
/// keeps its own size.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One);
    public static readonly Anchor Center = At(0.5f, 0.5f);
    public static readonly Anchor Left = At(0, 0.5f);
    public static readonly Anchor Right = At(1, 0.5f);
    public static readonly Anchor Top = At(0.5f, 1);
    public static readonly Anchor Bottom = At(0.5f, 0);
    public static readonly Anchor TopLeft = At(0, 1);
    public static readonly Anchor TopRight = At(1, 1);
    public static readonly Anchor BottomLeft = At(0, 0);
    public static readonly Anchor BottomRight = At(1, 0);
    public static readonly Anchor TopEdge = new(Vector2.UnitY, Vector2.One);
    public static readonly Anchor BottomEdge = new(Vector2.Zero, Vector2.UnitX);

    public static Anchor At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));
}
