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

    /// <summary>Puts a record in the shipyard in place of the vehicle there, unless no editor could have made it.</summary>
    /// <returns>False when it was refused, and the vehicle there stays.</returns>
    public bool LoadVehicle(VehicleData vehicleData)
    {
        if (Refuses(vehicleData.n, vehicleData.b?.Count ?? 0, vehicleData.BlocksBeyondReach))
            return false;
        EditorManager.instance.ReplaceVehicle(vehicleData);
        return true;
    }

    /// <summary>
    /// Tells the player, and the log, that a record with more blocks than the largest grid holds, or with blocks
    /// outside it, is not loaded: building it would only stall the shipyard to show what cannot be saved.
    /// </summary>
    public static bool Refuses(string? name, int blocks, int blocksBeyondReach)
    {
        var reason =
            blocks > RecordOutline.MostEntries ? $"It has {blocks} blocks, more than the largest grid can hold."
            : blocksBeyondReach > 0 ? $"{blocksBeyondReach} of its blocks lie outside the largest grid."
            : null;
        if (reason is null)
            return false;
        Log.Warning($"The vehicle '{name}' was not loaded into the shipyard: {reason}");
        DialogManager.instance.CreateNotification("Unable to load this vehicle. " + reason);
        return true;
    }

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
        if (LoadVehicle(vehicle))
            loadPanel.Close();
    }
}
