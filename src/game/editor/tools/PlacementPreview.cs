/*
 * Hides the ghost in each LateUpdate and shows it again only if a block is picked, the mouse
 * pointed last, the primary button is up and no panel lies under the pointer.
 */
namespace OrbaltValdrun.Editor;

/// <summary>Shows under the mouse where, and which way round, the place tool would lay its block.</summary>
public sealed class PlacementPreview : Component
{
    public SpriteRenderer ghost = null!;

    /// <summary>
    /// Kept between frames, because a frame without a move or press says nothing about the device.
    /// </summary>
    private bool isMouseInUse;

    protected override void LateUpdate()
    {
        // A lifted finger points at nothing.
        for (var i = 0; i < Input.Events.Count; i++)
        {
            if (Input.Events[i] is { Kind: InputEventKind.PointerMove or InputEventKind.PointerDown } pointing)
                isMouseInUse = pointing.PointerId == InputEvent.Mouse;
        }

        var editor = EditorManager.instance;
        ghost.Visible = false;
        if (
            editor.pickedBlock is not { } block
            || !isMouseInUse
            || Input.IsHeld(PointerButton.Primary)
            || Utilities.IsPointerOverUI()
        )
            return;

        // The collider's offset turns with the block, so the ghost follows the collider's middle
        // and not the pivot.
        var middle = editor.SnappedPivot(block, editor.rotation) + block.GetCollider().Offset.Rotated(editor.rotation);
        ghost.Visible = Bounds.Around(Vector2.Zero, editor.grid.Size).Contains(middle);
        ghost.Sprite = block.info.icon;
        Entity.SetPose(middle, editor.rotation);
        Entity.LocalScale = editor.PlacementScale(block.Name);
    }
}
