/*
 * Prices a rift from the active sector to the one whose element was clicked, and shows the result.
 * PromptRift stores targetSector and requiredRiftCrystals before it opens the panel, and StartRift
 * passes on those two fields, so a prompt has to come first.
 */
namespace OrbaltValdrun.World;

// The rift prompt.
public sealed partial class MapManager
{
    /// <summary>A thousand times the true figure, so that a rift within a system never costs more than one crystal.</summary>
    public const float lightYearToMegameter = 9.461e12f;

    public Overlay riftPanel = null!;
    public UiText riftTitle = null!;
    public UiText riftCurrentLocationText = null!;
    public UiText riftTargetDestinationText = null!;
    public UiText riftDistanceText = null!;
    public UiText riftVehicleMassText = null!;
    public UiText riftCrystalsText = null!;
    public UiText riftDriveStatusText = null!;
    public BetterButton riftStartButton = null!;

    public SectorData? targetSector;
    public int requiredRiftCrystals;

    public void StartRift() => OpenPlayManager.instance.Rift(targetSector!, requiredRiftCrystals);

    private static string Address(SectorData sector) => $"{sector.name} ({sector.starSystem.name})";

    private void PromptRift(SectorData sector)
    {
        if (activeSector is null)
            return;
        // A quote to the same sector would have distance 0 and cost 0, and a vehicle with a living
        // drive could then start it.
        if (sector == activeSector)
        {
            DialogManager.instance.CreateNotification("You are already here!");
            return;
        }

        var quote = new RiftQuote(activeSector, sector, NetworkManager.LocalVehicle);
        (targetSector, requiredRiftCrystals) = (sector, quote.Cost);
        riftPanel.Open();
        riftCurrentLocationText.Text = Address(activeSector);
        riftTargetDestinationText.Text = Address(sector);
        riftDistanceText.Text = quote.DistanceText;
        riftVehicleMassText.Text = quote.MassText;
        riftCrystalsText.Text = quote.CrystalsText;
        riftDriveStatusText.Text = quote.DriveText;
        riftStartButton.SetInteractable(quote.CanStart);
    }
}
