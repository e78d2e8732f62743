namespace OrbaltValdrun.Platform;

/// <summary>A circle centred on the offset.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    internal override Convex ShapeOf(int piece) => Convex.Circle(Vector2.Zero, Radius);
}
