namespace OrbaltValdrun.Editor;

/// <summary>The row of a workshop entry. Entries come from other players, so any part of one may be damaged.</summary>
internal static class WorkshopRow
{
    /// <summary>None when the entry's key is no vehicle.</summary>
    public static VehicleData? RecordOf(ReplyMap entry) =>
        VehicleJson.TryRead(entry["key"] ?? "", out var vehicle) && vehicle.b is not null ? vehicle : null;

    public static VehicleRow Create(
        Template template,
        Entity container,
        ReplyMap entry,
        VehicleData? vehicle,
        Action onClick
    )
    {
        var row = VehicleRow.Create(template, container, entry["name"], vehicle?.ls ?? -1, ThumbnailOf(entry), onClick);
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
