namespace OrbaltValdrun.Editor;

/// <summary>Pans and zooms the editor's camera within the build area, after the tools have had their turn.</summary>
public sealed class EditorCameraController : Unique<EditorCameraController>
{
    /// <summary>Cells left free around a launchpad that is shown whole.</summary>
    private const float FramingMargin = 0.4f;

    public Camera cam = null!;
    public float keyboardPanSpeedMultiplier = 1;

    /// <summary>How far the middle of the screen stays from the build area's edges.</summary>
    public Vector2 border = new(3, 3);
    public SpriteRenderer grid = null!;

    /// <summary>The part of the screen that the bars and the palette leave free.</summary>
    public UiRect view = null!;
    public float minZoom = 4;
    public float maxZoom = 20;

    /// <summary>The world point that a drag keeps under the pointer.</summary>
    public Vector2 pos;
    public bool isDragging;
    public float zoom;

    private readonly List<Entity> covers = [];

    /// <summary>The front element of a window, a dialog or an open list that lies over the build area.</summary>
    public Entity? Cover
    {
        get
        {
            UiSystem.Raycast(view.ScreenBox.Center, covers);
            return covers is [var front, ..] ? front : null;
        }
    }

    /// <summary>Whether keys are meant for the build area, and not for a text field or a window.</summary>
    public bool HasKeyboard => !InputField.AnyHasKeyboard && Cover is null;

    /// <summary>Whether two fingers are zooming, which shows that the first never meant to use a tool.</summary>
    public static bool IsPinching => Input.TouchCount > 1 && OnScreenInput.GetAxis(OnScreenInput.ScrollWheel) != 0;

    public Vector2 GetPointerPosition() => cam.ScreenToWorld(Input.PointerPosition);

    public void ForceCancelDrag() => isDragging = false;

    /// <summary>Centres the launchpad in the free part of the screen, and shows as much of it as the zoom allows.</summary>
    public void ShowWholeGrid()
    {
        view.RebuildLayout();
        var free = view.ScreenBox;
        var cellsPerPixel = (grid.Size + new Vector2(2 * FramingMargin)) / Vector2.Max(free.Size, Vector2.One);
        ZoomTo(Math.Max(cellsPerPixel.X, cellsPerPixel.Y) * Screen.Size.Y / 2);
        MoveTo(cam.Entity.Position - cam.ScreenToWorld(free.Center));
    }

    protected override void LateUpdate()
    {
        var pan = Drag() + KeyboardPan();
        MoveTo(cam.Entity.Position + pan);
        pos = GetPointerPosition();
        // A press on empty space counts, even one that lets go before the camera has moved.
        if (isDragging || pan != Vector2.Zero)
            LogicManager.instance.HideNodeTooltips();

        var scroll = OnScreenInput.GetAxis(OnScreenInput.ScrollWheel);
        if (scroll != 0 && !Utilities.IsPointerOverUI())
        {
            ZoomTo(zoom + 2 * scroll);
            pos = GetPointerPosition();
        }
    }

    private Vector2 Drag()
    {
        if (Input.WasPressed(PointerButton.Primary))
        {
            pos = GetPointerPosition();
            isDragging =
                EditorManager.instance.mode != EditorManager.Mode.erase
                && LogicManager.instance.drawingNodeConnection is null
                && !Utilities.IsPointerOverUI()
                && Physics.OverlapPoint(Vector2.Round(pos)) is null;
        }
        isDragging &= Input.IsHeld(PointerButton.Primary);
        return isDragging && !GetPointerPosition().IsNearly(pos) ? pos - GetPointerPosition() : Vector2.Zero;
    }

    private Vector2 KeyboardPan()
    {
        var keys = new Vector2(
            OnScreenInput.GetKeyAxis(OnScreenInput.Horizontal),
            OnScreenInput.GetKeyAxis(OnScreenInput.Vertical)
        );
        return keys != Vector2.Zero && HasKeyboard
            ? keys * keyboardPanSpeedMultiplier * Time.Delta * cam.Size
            : Vector2.Zero;
    }

    private void MoveTo(Vector2 position)
    {
        var reach = grid.Size / 2 - border;
        cam.Entity.Position = Vector2.Clamp(position, -reach, reach);

        // This camera moves every frame, not every physics step.
        cam.Entity.SkipInterpolation();
    }

    private void ZoomTo(float size) => cam.Size = zoom = Math.Clamp(size, minZoom, maxZoom);
}
