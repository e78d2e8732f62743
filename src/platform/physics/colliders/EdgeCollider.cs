namespace OrbaltValdrun.Platform;

/// <summary>A line through points, with no inside. It is a closed loop when the last point repeats the first.</summary>
public sealed class EdgeCollider : Collider
{
    public IReadOnlyList<Vector2> Points
    {
        get;
        set => Change(ref field, value);
    } = [];

    internal override int PieceCount => Math.Max(0, Points.Count - 1);

    internal override Convex ShapeOf(int piece) => new(Points[piece], Points[piece + 1]);
}
