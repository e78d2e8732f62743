namespace OrbaltValdrun.Editor;

/// <summary>
/// A workshop entry as the panels list it, glanced at off the frame. Entries come from other players, so any part of
/// one may be damaged.
/// </summary>
public sealed class WorkshopEntry
{
    private WorkshopEntry(ReplyMap entry)
    {
        Entry = entry;
        Glance = RecordOutline.Of(entry["key"]);
    }

    public ReplyMap Entry { get; }

    internal RecordOutline Glance { get; }

    /// <summary>Glances at every entry. It touches nothing of the scene, so it runs off the frame.</summary>
    public static List<WorkshopEntry> All(List<ReplyMap> entries) =>
        entries.ConvertAll(entry => new WorkshopEntry(entry));

    /// <summary>The whole record, read now; none when the key is no vehicle after all.</summary>
    public VehicleData? ReadRecord()
    {
        if (Glance.IsVehicle && VehicleJson.TryRead(Entry["key"] ?? "", out var vehicle) && vehicle.b is not null)
            return vehicle;
        Log.Warning($"The workshop entry '{Entry["name"]}' holds no vehicle that can be read.");
        return null;
    }
}

internal static class WorkshopRow
{
    public static VehicleRow Create(Template template, Entity container, WorkshopEntry listed, Action onClick)
    {
        var entry = listed.Entry;
        var size = listed.Glance.IsVehicle ? listed.Glance.LaunchpadSize : -1;
        var row = VehicleRow.Create(template, container, entry["name"], size, ThumbnailOf(entry), onClick);
        row.SetDescription(entry["description"]);
        return row;
    }

    private static Texture? ThumbnailOf(ReplyMap entry)
    {
        var text = entry["thumbnail"] ?? "";
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var length) && length > 0
            ? Texture.FromPng(bytes[..length])
            : null;
    }
}
