namespace OrbaltValdrun;

/// <summary>The load panel: the saved vehicles and the presets, with a search over both.</summary>
public sealed class EditorLoadManager : VehicleListPanel<EditorLoadManager>
{
    public Overlay loadPanel = null!;
    public InputField searchInputField = null!;

    public void OpenLoad()
    {
        loadPanel.Open();
        tabGroup.Select(tabGroup.tabs[0]);
    }

    public override void OpenSaved()
    {
        var list = ShowEmpty(savedVehicleElementsPanel);
        SavedVehicleRows.Add(savedVehicleElementPrefab, list, LoadAndClose, onDeleted: NoteIfNothingIsSaved);
        NoteIfNothingIsSaved();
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

    protected override VehicleRow AddPresetRow(Entity list, VehicleData vehicle, Texture? thumbnail) =>
        VehicleRow.Create(
            presetVehicleElementPrefab,
            list,
            vehicle.n,
            vehicle.ls,
            thumbnail,
            () => LoadAndClose(vehicle)
        );

    protected override Entity ShowEmpty(Overlay list)
    {
        var rows = base.ShowEmpty(list);
        vehicleElementsScrollRect.ScrollToStart();
        searchInputField.Text = "";
        return rows;
    }

    private void LoadAndClose(VehicleData vehicle)
    {
        LoadVehicle(vehicle);
        loadPanel.Close();
    }
}
