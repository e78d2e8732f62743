namespace OrbaltValdrun.Platform;

/// <summary>Four corners in turn, from the bottom left by way of the bottom right.</summary>
internal readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static Quad Of(Bounds box) =>
        new(box.Min, new Vector2(box.Max.X, box.Min.Y), box.Max, new Vector2(box.Min.X, box.Max.Y));

    public static Quad Of(Bounds box, in Matrix3x2 matrix)
    {
        var corner = Vector2.Transform(box.Min, matrix);
        var (across, up) = (matrix.X * box.Size.X, matrix.Y * box.Size.Y);
        return new Quad(corner, corner + across, corner + across + up, corner + up);
    }

    public Bounds Bounds =>
        new(
            Vector2.MinNative(Vector2.MinNative(A, B), Vector2.MinNative(C, D)),
            Vector2.MaxNative(Vector2.MaxNative(A, B), Vector2.MaxNative(C, D))
        );

    public Quad Transformed(in Matrix3x2 matrix) =>
        new(
            Vector2.Transform(A, matrix),
            Vector2.Transform(B, matrix),
            Vector2.Transform(C, matrix),
            Vector2.Transform(D, matrix)
        );

    /// <summary>The point at a fraction of the way across and up a parallelogram.</summary>
    public Vector2 At(Vector2 fraction) => A + (B - A) * fraction.X + (D - A) * fraction.Y;
}
