using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The row templates of every list of vehicles, to be filled through <see cref="VehicleRow"/>.</summary>
public static class VehicleRows
{
    /// <summary>A vehicle on this device: its picture, name and size.</summary>
    public static Template Saved { get; } =
        new("Saved Vehicle", () => Around(Label().FontSize(36).Bold().OneLine(), thumbnailHeight: 130));

    /// <summary>A preset or a workshop entry, which also has a description and may have a creator.</summary>
    public static Template Described { get; } = new("Described Vehicle", () => Around(Info(), thumbnailHeight: 182));

    private static Entity Info() =>
        Column(
                Label().Named("Name Text").FontSize(36).Bold().OneLine(),
                Note().Named("Description Text").Hidden(),
                Note().Named("Creator Text").OneLine().Tinted(Constants.blueBorderColor).Hidden()
            )
            .Named("Info Panel")
            .Spacing(6);

    private static Entity Around(Entity text, float thumbnailHeight) =>
        ButtonRow(
                // The icon stands in for a picture that is missing or damaged.
                Icon(Icons.Vehicle)
                    .Named("Thumbnail Image")
                    .Tinted(Tone.Quiet.Border)
                    .Size(thumbnailHeight * 9 / 13, thumbnailHeight),
                text.Flex(),
                Badge(Label().FontSize(NoteSize)).Named("Launchpad Size Panel").MinWidth(160).Justified(Align.Center),
                IconButton("Delete Button", Icons.Delete, tone: Tone.Red).Hidden()
            )
            .Spacing(24)
            .Pad(new Insets(12, 12, 24, 12))
            .With(new VehicleRow());
}
