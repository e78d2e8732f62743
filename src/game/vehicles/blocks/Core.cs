/*
 * Takes the whole vehicle down when this block dies, then reports the loss to multiplayer, the
 * challenge or the sandbox.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>The heart of a vehicle, which dies with it.</summary>
public sealed class Core : StorageRack
{
    public bool hasDied;

    public override void OnPress() => CameraController.instance.SetCore(this);

    public override void Die()
    {
        base.Die();
        if (hasDied)
            return;
        // Set before Vehicle.Die, so that a call that comes back here while the vehicle is dying
        // stops at the check above.
        hasDied = true;
        Vehicle.Die();

        if (IsReplicated)
        {
            MultiplayerManager.instance.Die();
            OpenPlayManager.instance.CancelRift();
        }
        else if (ChallengeManager.instance.isChallenge && Vehicle.isMine)
            ChallengeManager.instance.Fail("Your Core was destroyed.");
        else if (SandboxManager.instance.isSandbox)
            SandboxManager.instance.Die();
    }
}
