namespace OrbaltValdrun.Platform;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    internal override Convex ShapeOf(int piece) => Convex.Box(Vector2.Zero, Size);
}
