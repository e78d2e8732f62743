namespace OrbaltValdrun.Editor;

/// <summary>
/// Work that was not fit to fly when the window closed. It waits for the next visit in a file of its own, which no list
/// shows and no flight reads.
/// </summary>
internal static class UnfinishedVehicle
{
    private static string FilePath => VehicleFiles.RecordPath(VehicleFiles.Autosave) + ".unfinished";

    public static void Keep(VehicleData vehicle) => Try(() => DataFolder.Write(FilePath, VehicleJson.Write(vehicle)));

    /// <summary>
    /// The work, which stays on the disk through the visit that reopens it, so that a kill then loses nothing. Once it
    /// is safe again, or the player has let it go, <see cref="Forget"/> ends it.
    /// </summary>
    public static VehicleData? Read() => File.Exists(FilePath) ? VehicleFiles.Read(FilePath) : null;

    public static void Forget()
    {
        if (File.Exists(FilePath))
            Try(() => File.Delete(FilePath));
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
