namespace OrbaltValdrun.World;

/// <summary>A look around the station for one credit, or for nothing when the player has none.</summary>
public sealed class Telescope : Interactable
{
    public override void EnableInteraction()
    {
        var isPaid = CreditsManager.instance.credits > 0;
        Offer(isPaid ? "Put coin in telescope" : "Look through telescope", () => Look(isPaid));
    }

    private void Look(bool isPaid)
    {
        CameraController.instance.SetTelescope(this);
        if (isPaid)
            CreditsManager.instance.Credits--;
        DisableInteraction();
    }
}
