namespace OrbaltValdrun.Editor;

// What the pointer does in the build area. A stroke lasts from a press there to its release.
public sealed partial class EditorManager
{
    private const int HeldSortingLift = 5;

    private bool isStroking;

    /// <summary>Where the held block came from; none for a clone.</summary>
    private Vector2? pickedUpAt;

    /// <summary>The last spot that the place tool tried, so that a resting pointer builds nothing.</summary>
    private (Vector2 Position, int Rotation)? lastTriedSpot;

    /// <summary>Where the pivot of a block goes for its middle to land under the pointer.</summary>
    public Vector2 SnappedPivot(Block block, float degrees) => GetRoundedPointerPosition(PivotOffset(block, degrees));

    private static Vector2 PivotOffset(Block block, float degrees) => -block.GetCollider().Offset.Rotated(degrees);

    private void RunTool()
    {
        var wasPressed = Input.WasPressed(PointerButton.Primary);
        if (!wasPressed && !isStroking)
            return;

        var isOverUi = Utilities.IsPointerOverUI();
        if (wasPressed)
        {
            CancelStroke();
            isStroking = !isOverUi;
            if (isOverUi)
                return;
            BeginStroke();
        }

        if (!Input.IsHeld(PointerButton.Primary))
        {
            if (selectedBlock.Exists() && !isOverUi)
                PutDown(selectedBlock);
            CancelStroke();
        }
        else if (EditorCameraController.IsPinching)
            CancelStroke();
        else if (selectedBlock.Exists())
            Carry(selectedBlock);
        else if (!isOverUi)
            ContinueStroke();
    }

    private void BeginStroke()
    {
        switch (mode)
        {
            case Mode.none when BlockUnderPointer() is { } block:
                PickUp(block, block.Position);
                break;
            case Mode.clone when BlockUnderPointer() is { } block:
                PickUp(Duplicate(block), from: null);
                break;
            case Mode.tuning when BlockUnderPointer() is { } block:
                TuningManager.instance.Select(block);
                break;
        }
    }

    private void ContinueStroke()
    {
        switch (mode)
        {
            case Mode.place:
                Place(pickedBlock!);
                break;
            case Mode.erase:
                BlockUnderPointer()?.Entity.DestroyNow();
                break;
            case Mode.skin when BlockUnderPointer() is { } block:
                Paint(block);
                break;
            case Mode.welding:
                Physics.OverlapPoint(GetPointerPosition(), results);
                WeldingManager.instance.Weld(results);
                break;
        }
    }

    /// <summary>A block that is still held goes back to where it was; a clone is dropped.</summary>
    private void CancelStroke()
    {
        if (selectedBlock.Exists() && pickedUpAt is { } home)
        {
            selectedBlock.Entity.Position = home;
            Lift(selectedBlock, -HeldSortingLift);
        }
        else
            selectedBlock?.Entity.DestroyNow();
        (selectedBlock, lastTriedSpot, isStroking) = (null, null, false);
        lastPlacedBlocks.Clear();
    }

    private Block? BlockUnderPointer() => BlockOf(Physics.OverlapPoint(GetPointerPosition()));

    private void Place(Block template)
    {
        // A press beside the build area pans; one that laid a block paints on, wherever the block's middle fell.
        if (lastPlacedBlocks.Count > 0)
            EditorCameraController.instance.ForceCancelDrag();
        var position = SnappedPivot(template, rotation);
        if (EditorCameraController.instance.isDragging || lastTriedSpot == (position, rotation))
            return;
        lastTriedSpot = (position, rotation);

        var entity = Assets.Load<Template>(Block.TemplateKey(template.Name)).Build();
        entity.SetPose(position, MathUtil.WrapAngle(rotation));
        entity.LocalScale = PlacementScale(template.Name);
        var block = vehicleContainer.AddChild(entity).Require<Block>();
        if (IsInGrid(block) && CheckOverlap(block) is var replaced && !replaced.Any(lastPlacedBlocks.Contains))
        {
            lastPlacedBlocks.Add(block);
            Remove(replaced);
        }
        else
            entity.DestroyNow();
    }

    /// <summary>The copy has the tunes, paint and weld groups of the original, and listens to the same outputs.</summary>
    private Block Duplicate(Block original)
    {
        var copy = SaveLoad.BuildBlock(SaveLoad.SerializeBlock(original) with { ni = null })!;
        copy.Entity.SetPose(original.Position, original.Entity.Rotation);
        vehicleContainer.AddChild(copy.Entity);

        var (originals, copies) = (original.Entity.GetAllInChildren<Node>(), copy.Entity.GetAllInChildren<Node>());
        for (var i = 0; i < copies.Count; i++)
        {
            copies[i].SetId();
            if (originals[i] is InputNode { Source: { } source })
                ((InputNode)copies[i]).TryConnect(
                    originals.IndexOf(source) is >= 0 and var own ? (OutputNode)copies[own] : source
                );
        }
        return copy;
    }

    private void PickUp(Block block, Vector2? from)
    {
        (selectedBlock, pickedUpAt) = (block, from);
        Lift(block, HeldSortingLift);
    }

    private void Carry(Block block)
    {
        block.Entity.Position = GetPointerPosition(PivotOffset(block, block.Entity.Rotation));
        EditorCameraController.instance.ForceCancelDrag();
    }

    /// <summary>The block replaces what it lands on, and is thrown away outside the build area.</summary>
    private void PutDown(Block block)
    {
        selectedBlock = null;
        block.Entity.Position = SnappedPivot(block, block.Entity.Rotation);
        Lift(block, -HeldSortingLift);
        Remove(IsInGrid(block) ? CheckOverlap(block) : [block]);
    }

    private static void Lift(Block block, int orders)
    {
        foreach (var sprite in block.Entity.GetAllInChildren<SpriteRenderer>())
            sprite.SortingOrder += orders;
    }
}
