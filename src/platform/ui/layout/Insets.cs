namespace OrbaltValdrun.Platform;

/// <summary>Distances kept from the four sides of a box. A plain number stands for the same on every side.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>What the insets take from the width and from the height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    internal Bounds Shrink(Bounds box)
    {
        var min = box.Min + new Vector2(Left, Bottom);
        return new Bounds(min, Vector2.Max(min, box.Max - new Vector2(Right, Top)));
    }
}
