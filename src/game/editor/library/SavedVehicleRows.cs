namespace OrbaltValdrun.Editor;

/// <summary>The rows of the saved vehicles, which the save and the load panel list and delete alike.</summary>
internal static class SavedVehicleRows
{
    public static void Add(Template template, Entity container, Action<VehicleData> onClick, Action? onDeleted = null)
    {
        foreach (var (vehicle, thumbnail) in SaveLoad.GetSavedVehicles())
        {
            var row = VehicleRow.Create(template, container, vehicle.n, vehicle.ls, thumbnail, () => onClick(vehicle));
            row.OfferDelete(() =>
                DialogManager.instance.CreateConfirmation(
                    $"Are you sure you want to delete '{RichText.Literal(vehicle.n ?? "")}'?",
                    new(
                        "Delete",
                        () =>
                        {
                            if (!TryDelete(vehicle.n))
                                return;
                            row.Entity.DestroyNow();
                            onDeleted?.Invoke();
                        }
                    )
                )
            );
        }
    }

    private static bool TryDelete(string? name)
    {
        try
        {
            if (VehicleFiles.IsPlainFileName(name) && File.Exists(VehicleFiles.RecordPath(name)))
                File.Delete(VehicleFiles.RecordPath(name));
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            DialogManager.instance.CreateNotification(
                "Unable to delete this vehicle: " + RichText.Literal(exception.Message)
            );
            return false;
        }
    }
}
