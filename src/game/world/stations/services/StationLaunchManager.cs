/*
 * Fills the launch panel with a row for each vehicle and starts the flight when a row is clicked.
 * OpenSaved and AddPresetRow both go through AddRow, which runs WhyRefused once and hands the
 * result to the row's click handler. Choose then shows that reason, or launches and closes the
 * station panel. The verdict is as old as the row, so a change in owned blocks or active station
 * counts only once the list is built again.
 */
using OrbaltValdrun.UI;

namespace OrbaltValdrun.World;

/// <summary>The launch panel. Each vehicle is checked as it is listed; one that fails is red and says why when clicked.</summary>
public sealed class StationLaunchManager : VehicleListPanel<StationLaunchManager>
{
    private const string NotEnoughBlocks =
        "You do not have enough blocks to launch this vehicle. Enter the shipyard editor with it to see which blocks you are missing.";

    private const string NoLaunchpad = "The station does not have any launchpads large enough to launch this vehicle.";

    public Overlay launchPanel = null!;
    public Tab savedVehiclesTab = null!;

    /// <summary>What stops a launch even in developer mode, if anything.</summary>
    public static string? WhyNotFlyable(VehicleData vehicleData) =>
        StationManager.instance.activeStation?.GetLaunchpad(vehicleData.ls, Vector2.Zero) is null ? NoLaunchpad
        : !vehicleData.HasCore ? "Vehicle must contain 1 Core."
        : null;

    public void OpenLaunch()
    {
        launchPanel.Open();
        tabGroup.Select(savedVehiclesTab);
    }

    /// <summary>
    /// Without an active station the list stays as it was, since the return comes before ShowEmpty.
    /// </summary>
    public override void OpenSaved()
    {
        if (StationManager.instance.activeStation is null)
            return;
        var list = ShowEmpty(savedVehicleElementsPanel);
        foreach (var (vehicle, thumbnail) in SaveLoad.GetSavedVehicles())
            AddRow(savedVehicleElementPrefab, list, vehicle, thumbnail, isPreset: false);
        NoteIfNothingIsSaved();
    }

    public void MarkVehicleElementRed(VehicleRow vehicleElement) => vehicleElement.MarkRed();

    /// <summary>
    /// The mode is looked up at the click, and no check is repeated here, so callers must have
    /// dealt with any refusal first.
    /// </summary>
    public void LaunchVehicle(VehicleData vehicleData)
    {
        if (OpenPlayManager.instance.isOpenPlay)
            OpenPlayManager.instance.Launch(vehicleData);
        else
            RoomManager.instance.Launch(vehicleData);
    }

    protected override VehicleRow AddPresetRow(Entity list, VehicleData vehicle, Texture? thumbnail) =>
        AddRow(presetVehicleElementPrefab, list, vehicle, thumbnail, isPreset: true);

    /// <summary>
    /// Gives the first reason found, in a fixed order: missing blocks, no fitting launchpad, no
    /// core, then a shared limit. Presets are exempt from the limits only.
    /// </summary>
    private static string? WhyRefused(VehicleData vehicleData, bool isPreset)
    {
        // A vehicle without a block list counts as empty, and blocks without a name are tallied
        // together under an empty one, because a dictionary key can not be null.
        var counts = (vehicleData.b ?? []).CountBy(block => block.n ?? "").ToDictionary();
        if (!BlocksManager.instance.HasEnough(counts))
            return NotEnoughBlocks;
        // A limit bites only above Most: if Most were 4, four such blocks would pass and five
        // would be refused. Only the first exceeded limit is reported.
        return WhyNotFlyable(vehicleData)
            ?? VehicleData
                .SharedLimits.Where(limit => !isPreset && counts.GetValueOrDefault(limit.Block) > limit.Most)
                .Select(limit =>
                    "This vehicle can not be launched here. For performance, reasons, it is currently not possible to "
                    + $"launch vehicles with more than {limit.Most} {limit.Block}s in Valdrun."
                )
                .FirstOrDefault();
    }

    private VehicleRow AddRow(Template prefab, Entity list, VehicleData vehicle, Texture? thumbnail, bool isPreset)
    {
        // The developer setting is read while the row is made, so switching it later does not
        // alter rows already listed.
        var refusal = UserSettings.Developer.IsOn ? null : WhyRefused(vehicle, isPreset);
        var row = VehicleRow.Create(prefab, list, vehicle.n, vehicle.ls, thumbnail, () => Choose(vehicle, refusal));
        if (refusal is not null)
            MarkVehicleElementRed(row);
        return row;
    }

    private void Choose(VehicleData vehicle, string? refusal)
    {
        if (refusal is not null)
        {
            DialogManager.instance.CreateNotification(refusal);
            return;
        }
        LaunchVehicle(vehicle);
        StationManager.instance.Close();
    }
}
