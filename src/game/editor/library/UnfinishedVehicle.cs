namespace OrbaltValdrun.Editor;

/// <summary>
/// Work that was not fit to fly when the window closed. It waits for the next visit in a file of its own, which no list
/// shows and no flight reads.
/// </summary>
internal static class UnfinishedVehicle
{
    private static string FilePath => VehicleFiles.RecordPath(VehicleFiles.Autosave) + ".unfinished";

    public static void Keep(VehicleData vehicle) => Try(() => DataFolder.Write(FilePath, VehicleJson.Write(vehicle)));

    /// <summary>It is handed out once: from then on the visit's own exit decides what is kept.</summary>
    public static VehicleData? Take()
    {
        if (!File.Exists(FilePath) || VehicleFiles.Read(FilePath) is not { } vehicle)
            return null;
        Try(() => File.Delete(FilePath));
        return vehicle;
    }

    private static void Try(Action change)
    {
        try
        {
            change();
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error($"[SaveLoad] Unable to update the unfinished vehicle: {exception.Message}");
        }
    }
}
