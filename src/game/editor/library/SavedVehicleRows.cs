namespace OrbaltValdrun.Editor;

/// <summary>The rows of the saved vehicles, which the save and the load panel list and delete alike.</summary>
internal static class SavedVehicleRows
{
    public static void Add(Template template, Entity container, Action<VehicleData> onClick, Action? onDeleted = null)
    {
        foreach (var (vehicle, path) in VehicleFiles.ReadAll())
        {
            var thumbnail = VehicleFiles.ReadThumbnail(vehicle.n);
            var row = VehicleRow.Create(template, container, vehicle.n, vehicle.ls, thumbnail, () => onClick(vehicle));
            row.OfferDelete(() =>
                DialogManager.instance.CreateConfirmation(
                    $"Are you sure you want to delete '{RichText.Literal(vehicle.n ?? "")}'?",
                    new(
                        "Delete",
                        () =>
                        {
                            if (!TryDelete(vehicle.n, path))
                                return;
                            row.Entity.DestroyNow();
                            onDeleted?.Invoke();
                        }
                    )
                )
            );
        }
    }

    // By path, because a copied file still carries the name of its original, which must not go in its place.
    private static bool TryDelete(string? name, string path)
    {
        try
        {
            if (VehicleFiles.IsPlainFileName(name) && File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"[SaveLoad] Unable to delete '{name}': {exception.Message}");
            DialogManager.instance.CreateNotification(
                $"Unable to delete this vehicle: {SaveWarning.Reason(exception)}."
            );
            return false;
        }
    }
}
