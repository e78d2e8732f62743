using OrbaltValdrun.UI;

namespace OrbaltValdrun;

/// <summary>The load panel: the saved vehicles and the presets, with a search over both.</summary>
public sealed class EditorLoadManager : Unique<EditorLoadManager>
{
    public Overlay loadPanel = null!;
    public TabGroup tabGroup = null!;
    public UiText notifierText = null!;
    public InputField searchInputField = null!;
    public Overlay savedVehicleElementsPanel = null!;
    public Template savedVehicleElementPrefab = null!;
    public Overlay presetVehicleElementsPanel = null!;
    public Template presetVehicleElementPrefab = null!;
    public ScrollArea vehicleElementsScrollRect = null!;

    public void OpenLoad()
    {
        loadPanel.Open();
        tabGroup.Select(tabGroup.tabs[0]);
    }

    public void OpenSaved()
    {
        var list = ShowEmpty(savedVehicleElementsPanel);
        SavedVehicleRows.Add(savedVehicleElementPrefab, list, LoadAndClose, onDeleted: NoteEmptyList);
        NoteEmptyList();
    }

    public void OpenPresets()
    {
        var list = ShowEmpty(presetVehicleElementsPanel);
        foreach (var (vehicle, description, thumbnail) in SaveLoad.GetPresetVehicles())
        {
            var row = VehicleRow.Create(
                presetVehicleElementPrefab,
                list,
                vehicle.n,
                vehicle.ls,
                thumbnail,
                () => LoadAndClose(vehicle)
            );
            row.SetDescription(description);

            // The two that a new player owns the blocks for.
            if (vehicle.n is "Orbalt" or "Miner")
                row.Entity.SiblingIndex = 0;
        }
    }

    public void Search(string query)
    {
        foreach (var row in vehicleElementsScrollRect.Entity.GetAllInChildren<VehicleRow>(includeInactive: true))
        {
            row.Entity.Active =
                string.IsNullOrWhiteSpace(query)
                || row.Entity.GetAllInChildren<UiText>(includeInactive: true)
                    .Exists(text => text.PlainText.Contains(query, StringComparison.OrdinalIgnoreCase));
        }
    }

    public void LoadVehicle(VehicleData vehicleData) => EditorManager.instance.ReplaceVehicle(vehicleData);

    private Entity ShowEmpty(Overlay list)
    {
        savedVehicleElementsPanel.Set(list == savedVehicleElementsPanel);
        presetVehicleElementsPanel.Set(list == presetVehicleElementsPanel);
        list.Entity.DestroyChildren();
        vehicleElementsScrollRect.Content = list.Entity;
        vehicleElementsScrollRect.ScrollToStart();
        notifierText.Text = "";
        searchInputField.Text = "";
        return list.Entity;
    }

    private void NoteEmptyList()
    {
        if (savedVehicleElementsPanel.Entity.Children.Count == 0)
            notifierText.Text = "You have not saved any vehicles yet.\nCheck out the presets to get started!";
    }

    private void LoadAndClose(VehicleData vehicle)
    {
        LoadVehicle(vehicle);
        loadPanel.Close();
    }
}
