/*
 * Gives the player's view to this block on a press, and hands it back to the vehicle's live Core
 * when the block dies while being looked through.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A second point of view, taken by tapping it.</summary>
public sealed class CameraBlock : Block
{
    public override void OnPress() => CameraController.instance.SetCameraBlock(this);

    public override void Die()
    {
        if (!isAlive)
            return;
        base.Die();
        var camera = CameraController.instance;
        // Other players' cameras, and cameras not looked through, leave the view alone.
        if (!Vehicle.isMine || camera.mode != CameraController.Mode.cameraBlock || camera.targetCameraBlock != this)
            return;
        NotificationManager.instance.Create("Camera signal corrupted!");
        if (Vehicle.LiveCore is { } core)
            camera.SetCore(core);
    }
}
