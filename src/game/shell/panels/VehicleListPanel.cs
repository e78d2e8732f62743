using OrbaltValdrun.UI;

namespace OrbaltValdrun.Shell;

/// <summary>A panel with one tab for the saved vehicles and one for the presets, each listed anew when it opens.</summary>
public abstract class VehicleListPanel<T> : Unique<T>
    where T : VehicleListPanel<T>
{
    public TabGroup tabGroup = null!;
    public UiText notifierText = null!;
    public Overlay savedVehicleElementsPanel = null!;
    public Template savedVehicleElementPrefab = null!;
    public Overlay presetVehicleElementsPanel = null!;
    public Template presetVehicleElementPrefab = null!;
    public ScrollArea vehicleElementsScrollRect = null!;

    public abstract void OpenSaved();

    public void OpenPresets()
    {
        var list = ShowEmpty(presetVehicleElementsPanel);
        foreach (var (vehicle, description, thumbnail) in SaveLoad.GetPresetVehicles())
        {
            var row = AddPresetRow(list, vehicle, thumbnail);
            row.SetDescription(description);

            // The two that a new player owns the blocks for.
            if (vehicle.n is "Orbalt" or "Miner")
                row.Entity.SiblingIndex = 0;
        }
    }

    protected override void OnCreate() =>
        vehicleElementsScrollRect = savedVehicleElementsPanel.Entity.GetInParents<ScrollArea>()!;

    protected abstract VehicleRow AddPresetRow(Entity list, VehicleData vehicle, Texture? thumbnail);

    /// <summary>Shows one of the two lists, and returns it ready for its rows.</summary>
    protected virtual Entity ShowEmpty(Overlay list)
    {
        savedVehicleElementsPanel.Set(list == savedVehicleElementsPanel);
        presetVehicleElementsPanel.Set(list == presetVehicleElementsPanel);
        list.Entity.DestroyChildren();
        vehicleElementsScrollRect.Content = list.Entity;
        notifierText.Text = "";
        return list.Entity;
    }

    protected void NoteIfNothingIsSaved()
    {
        if (savedVehicleElementsPanel.Entity.Children.Count == 0)
            notifierText.Text = "You have not saved any vehicles yet.\nCheck out the presets to get started!";
    }
}
