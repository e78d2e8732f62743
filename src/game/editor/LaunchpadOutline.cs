namespace OrbaltValdrun.Editor;

/// <summary>Keeps a line around the build area, and marks its size among the launchpad buttons.</summary>
public sealed class LaunchpadOutline : Component
{
    public SpriteRenderer grid = null!;
    public LineRenderer line = null!;

    /// <summary>By launchpad size index.</summary>
    public readonly Dictionary<int, Entity> sizeMarks = [];

    private Vector2 outlined;

    protected override void LateUpdate()
    {
        if (outlined == grid.Size)
            return;
        outlined = grid.Size;
        var (x, y) = (outlined.X / 2, outlined.Y / 2);
        line.Points.Clear();
        line.Points.AddRange(new(0, y), new(x, y), new(x, -y), new(-x, -y), new(-x, y), new(0, y));
        foreach (var (index, mark) in sizeMarks)
            mark.Active = Constants.LaunchpadSizes[index].Size == outlined;
    }
}
