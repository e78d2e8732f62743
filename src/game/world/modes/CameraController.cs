/*
 * Keeps the camera on one target at a time, chosen by the mode. Each setter stores its target and
 * calls Enter, which switches the mode's sound and buttons and moves the camera there at once;
 * PhysicsStep then keeps it there, adds roll in the core and camera block modes, and drags the
 * nebula along. Zoom is separate and handled once a frame in LateUpdate. A target that stops
 * existing is not replaced here: the camera stays where it was until a setter is called.
 */
namespace OrbaltValdrun.World;

/// <summary>The game scene's camera: it follows the spaceling, the core or a camera block, or pans from a telescope.</summary>
public sealed class CameraController : Unique<CameraController>
{
    /// <summary>How far a camera block's signal reaches, and how far a telescope can look.</summary>
    public const float Reach = 50;

    private const float TelescopeSpeed = 50;

    public enum Mode
    {
        spaceling,
        core,
        cameraBlock,
        telescope,
    }

    public Entity cameraBlockPanel = null!;
    public Entity resetCameraButton = null!;
    public Slider cameraDistanceSlider = null!;
    public Entity nebula = null!;

    /// <summary>Degrees of roll per degree per second of spin.</summary>
    public float swayAmplitude = 0.1f;

    /// <summary>The rate at which the roll eases, per second.</summary>
    public float swayTime = 1;
    public float minZoom = 4;
    public float maxZoom = 20;
    public Camera cam = null!;
    public float zoom;
    public bool doCameraSway;
    public Mode mode;
    public Vector2 offset;
    public Spaceling? targetSpaceling;
    public Core? targetCore;
    public CameraBlock? targetCameraBlock;
    public Telescope? targetTelescope;

    /// <summary>
    /// Null is accepted: the mode still changes, but Follow does nothing and the camera stays put.
    /// Rotation is cleared by hand because Sway does not run in this mode, so a roll left over from
    /// the core would remain.
    /// </summary>
    public void SetSpaceling(Spaceling? spaceling)
    {
        targetSpaceling = spaceling;
        Entity.Rotation = 0;
        Enter(Mode.spaceling, spaceling);
    }

    public void SetCore(Core? core)
    {
        targetCore = core;
        Enter(Mode.core, core);
    }

    public void SetCameraBlock(CameraBlock cameraBlock)
    {
        targetCameraBlock = cameraBlock;
        Enter(Mode.cameraBlock, cameraBlock);
    }

    /// <summary>
    /// Enter places the camera on the telescope, so panning begins from its centre.
    /// </summary>
    public void SetTelescope(Telescope telescope)
    {
        targetTelescope = telescope;
        Entity.Rotation = 0;
        Enter(Mode.telescope, telescope);
        AudioManager.instance.PlayStaticSound("telescope in", 0.5f, 1);
    }

    /// <summary>Returns from a telescope to the spaceling, or from a camera block to the core if that lives.</summary>
    public void ResetCamera()
    {
        // Reads the mode before a setter changes it. From a camera block without a live core
        // nothing happens, and the view stays on the block.
        if (mode != Mode.cameraBlock)
        {
            SetSpaceling(NetworkManager.instance.localPlayer?.spaceling);
            AudioManager.instance.PlayStaticSound("telescope out", 0.5f, 1);
        }
        else if (targetCameraBlock?.Vehicle.LiveCore is { } core)
            SetCore(core);
    }

    protected override void OnCreate()
    {
        cam = Entity.Require<Camera>();
        Entity.Interpolated = true;
    }

    protected override void Start()
    {
        // Without this, zoom would begin at 0 and the first LateUpdate would clamp it to minZoom,
        // discarding the size set on the camera.
        zoom = cam.Size;
        doCameraSway = UserSettings.CameraSway.IsOn;
    }

    protected override void LateUpdate()
    {
        // Scrolling over a panel must not zoom the world behind it. zoom and cam.Size are written
        // together, so a size set elsewhere is overwritten in the next frame that passes this
        // test.
        if (!Utilities.IsPointerOverUI())
            cam.Size = zoom = Math.Clamp(
                zoom + 2 * OnScreenInput.GetAxisRaw(OnScreenInput.ScrollWheel),
                minZoom,
                maxZoom
            );
    }

    protected override void PhysicsStep()
    {
        switch (mode)
        {
            case Mode.spaceling:
                Follow(targetSpaceling);
                break;
            case Mode.core when targetCore.Exists():
                Follow(targetCore);
                Sway();
                break;
            case Mode.cameraBlock when targetCameraBlock.Exists():
                Follow(targetCameraBlock);
                Sway();
                CheckSignal(targetCameraBlock);
                break;
            case Mode.telescope when targetTelescope.Exists():
                Pan(targetTelescope.Entity);
                break;
        }
        Backdrop.KeepUnder(nebula, Entity.Position);
    }

    private void Enter(Mode newMode, Component? target)
    {
        mode = newMode;
        VolumeController.instance.SetCameraBlockVolume(mode == Mode.cameraBlock);
        VolumeController.instance.SetTelescopeVolume(mode == Mode.telescope);
        cameraBlockPanel.Active = mode == Mode.cameraBlock;
        resetCameraButton.Active = mode is Mode.cameraBlock or Mode.telescope;
        Follow(target);
    }

    private void Follow(Component? target)
    {
        if (!target.Exists())
            return;
        var position = target.Entity.Position + offset;
        // Measured before the position is assigned, or the distance would be 0. The limit is the
        // way covered in two steps at top speed, which ordinary flight stays under.
        var isJump = Vector2.Distance(position, Entity.Position) > Physics.MaxSpeed * Time.Step * 2;
        Entity.Position = position;
        // A launch or a rift is a cut, not a swoop across the sector.
        if (isJump)
            Entity.SkipInterpolation();
    }

    /// <summary>Rolls a little into the core's spin, also when looking through a camera block.</summary>
    private void Sway()
    {
        // At the default amplitude, a spin of 90 degrees per second aims for a roll of 9 degrees.
        // Once the core is gone the aim is 0, so the view eases level again.
        var roll = targetCore.Exists() ? targetCore.segment.rb.AngularVelocity * swayAmplitude : 0;
        Entity.Rotation = doCameraSway ? MathUtil.Lerp(Entity.Rotation, roll, swayTime * Time.Step) : 0;
    }

    private void CheckSignal(CameraBlock cameraBlock)
    {
        // ResetCamera needs a live core to return to, so without one the signal is not checked.
        if (cameraBlock.Vehicle.LiveCore is not { } core)
            return;
        var distance = Vector2.Distance(Entity.Position, core.Position);
        cameraDistanceSlider.Value = distance;
        if (distance <= Reach)
            return;
        NotificationManager.instance.Create("Camera signal lost!");
        ResetCamera();
    }

    private void Pan(Entity telescope)
    {
        var stick = new Vector2(
            OnScreenInput.GetAxis(OnScreenInput.Horizontal),
            OnScreenInput.GetAxis(OnScreenInput.Vertical)
        );
        // The stick moves the view along the world's axes, but the limit is applied in the
        // telescope's own space, around the telescope. A view at (60, 80) is 100 long and is
        // pulled back to (30, 40). The offset is taken off first and added again last, so that it
        // does not count towards the reach.
        var view = telescope.ToLocal(Entity.Position - offset + stick * TelescopeSpeed * Time.Step);
        Entity.Position = telescope.ToWorld(view.Length() > Reach ? view.Normalized() * Reach : view) + offset;
    }
}
