/*
 * Switches three screen effects and fades the rift's by a clock. StartRift resets the clock and
 * enables the effect, then Update raises its weight to 1 at six seconds, lowers it to 0 at eight
 * and disables it.
 */
namespace OrbaltValdrun.Shell;

/// <summary>Switches the screen effects of the rift, the camera block and the telescope.</summary>
public sealed class VolumeController : Unique<VolumeController>
{
    private const float RiftPeakSeconds = 6;
    private const float RiftEndSeconds = 8;

    public ScreenEffect riftVolume = null!;
    public ScreenEffect cameraBlockVolume = null!;
    public ScreenEffect telescopeVolume = null!;
    public float timeSinceStartRift;

    public void StartRift()
    {
        timeSinceStartRift = riftVolume.Weight = 0;
        riftVolume.Enabled = true;
    }

    public void CancelRift() => riftVolume.Enabled = false;

    public void SetCameraBlockVolume(bool isEnabled) => cameraBlockVolume.Enabled = isEnabled;

    public void SetTelescopeVolume(bool isEnabled) => telescopeVolume.Enabled = isEnabled;

    protected override void Update()
    {
        timeSinceStartRift += Time.Delta;
        // The bounds are given in falling order to make the weight fall: at 7 seconds it is (7 -
        // 8) / (6 - 8) = 0.5.
        riftVolume.Weight =
            timeSinceStartRift < RiftPeakSeconds
                ? timeSinceStartRift / RiftPeakSeconds
                : MathUtil.InverseLerp(RiftEndSeconds, RiftPeakSeconds, timeSinceStartRift);
        if (timeSinceStartRift > RiftEndSeconds)
            riftVolume.Enabled = false;
    }
}
