namespace OrbaltValdrun.Editor;

// The build area: its size, snapping, and what fits where.
public sealed partial class EditorManager
{
    /// <summary>Blocks are tested a little shrunk, so that touching a neighbour or the edge is no offence.</summary>
    internal const float TestedScale = 0.9f;

    private readonly List<Collider> results = [];

    public void ToggleGridSize()
    {
        gridSize = gridSize == 1 ? 0.5f : 1;
        grid.Sprite = gridSize == 1 ? fullGridSprite : halfGridSprite;
        toggleGridSizeButtonImage.Sprite = gridSize == 1 ? fullGridIcon : halfGridIcon;
    }

    /// <summary>The world position under the mouse or the first finger.</summary>
    public Vector2 GetPointerPosition(Vector2 offset = default) => cam.ScreenToWorld(Input.PointerPosition) + offset;

    public Vector2 GetRoundedPointerPosition(Vector2 offset = default) =>
        Vector2.Round(GetPointerPosition(offset) / gridSize) * gridSize;

    public bool IsInGrid(Block block) => IsInGrid(block, grid.Size);

    public static bool IsInGrid(Block block, Vector2 gridSize)
    {
        var (area, bounds) = (Bounds.Around(Vector2.Zero, gridSize), block.GetCollider().Bounds);
        var reach = bounds.Extents * TestedScale;
        return area.Contains(bounds.Center - reach) && area.Contains(bounds.Center + reach);
    }

    /// <summary>The other blocks that share room with a block.</summary>
    public Block[] CheckOverlap(Block block)
    {
        Physics.Overlap(block.GetCollider(), results, TestedScale);
        return [.. results.Select(BlockOf).OfType<Block>().Where(other => other != block).Distinct()];
    }

    public void SetLaunchpadSize(int index)
    {
        var size = Constants.LaunchpadSizes[index].Size;
        var isGrowing = size.X >= grid.Size.X && size.Y >= grid.Size.Y;
        if (isGrowing || HoldsVehicle(size))
        {
            ResizeGrid(size);
            return;
        }
        DialogManager.instance.CreateConfirmation(
            "One or more blocks do not fit inside this smaller launchpad, are you sure you want to shrink the grid and remove these blocks?",
            new(
                "Shrink the grid",
                () =>
                {
                    ResizeGrid(size);
                    EnforceLaunchpadSize();
                }
            )
        );
    }

    /// <summary>Removes every block outside the build area.</summary>
    public void EnforceLaunchpadSize()
    {
        None();
        Remove(PlacedBlocks.FindAll(block => !IsInGrid(block)));
    }

    /// <summary>Puts a record in the build area, on its own launchpad or else on the smallest that holds it.</summary>
    public void ReplaceVehicle(VehicleData vehicleData)
    {
        None();
        vehicleContainer?.DestroyNow();
        vehicleContainer = SaveLoad.Build(vehicleData, isLocalVehicle: true);
        var sizes = Constants.LaunchpadSizes.Values.Select(pad => pad.Size).ToList();
        ResizeGrid(
            Constants.LaunchpadSizes.TryGetValue(vehicleData.ls, out var own)
                ? own.Size
                : sizes.FirstOrDefault(HoldsVehicle, sizes[^1])
        );
    }

    private static Block? BlockOf(Collider? collider) => collider?.Entity.GetInParents<Block>();

    private static void Remove(IEnumerable<Block> doomed)
    {
        foreach (var block in doomed)
            block.Entity.DestroyNow();
    }

    private bool HoldsVehicle(Vector2 size) => PlacedBlocks.TrueForAll(block => IsInGrid(block, size));

    private void ResizeGrid(Vector2 size)
    {
        grid.Size = size;
        EditorCameraController.instance.ShowWholeGrid();
    }
}
