/*
 * Holds the elements that MapLayout hands to the MapManager as prefabs: each template pairs a name
 * with a function that builds the element tree. Art finds a sprite in the map's folder, and
 * Picture wraps one for the star systems here and for MapLayout's close view of a system.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The things drawn on the star map.</summary>
internal static class MapElements
{
    /// <summary>
    /// Later children lie in front, so the marker covers the star and the star its glow. The
    /// 120-unit glow reaches 10 units past each side of the 100-unit box.
    /// </summary>
    public static Template StarSystem { get; } =
        new(
            "Star System",
            () =>
                Box(
                        Picture("Star Glow", 120),
                        Picture("Star", 70),
                        Picture("Marker", 84).Named("Active Marker").Tinted(Fixtures.Green).Hidden(),
                        Label()
                            .FontSize(NoteSize)
                            .Bold()
                            .Centered()
                            .OneLine()
                            .Width(200)
                            .At(Anchor.Bottom, new Insets(Bottom: -30))
                            .Floating()
                    )
                    .At(Anchor.Center)
                    .Size(100, 100)
                    .With(new BetterButton { style = BetterButton.Style.iconOnly })
        );

    public static Template Connection { get; } =
        new("Connection", () => Box().At(Anchor.Center).Size(0, 0).With(new UiLine { Width = 2.5f }));

    public static Template Sector { get; } =
        new(
            "Sector",
            () =>
                Column(
                        Label().Named("Title").Bold().Centered().OneLine(),
                        Row().Named("Site Elements Container").Justified(Align.Center).Spacing(8).Height(64),
                        Note("You are here").Named("Active Marker").Centered().Tinted(Fixtures.Green)
                    )
                    .Spacing(6)
                    .Pad(14)
                    .Width(260)
                    .At(Anchor.Center)
                    .AsButton()
        );

    /// <summary>
    /// The prefix is needed: this class's own Picture hides the imported one, and takes a name
    /// where a sprite is passed here.
    /// </summary>
    public static Template Station { get; } = new("Station", () => Theme.Picture(Art("Station"), 64));

    public static Template AsteroidField { get; } =
        new("Asteroid Field", () => Theme.Picture(Art("Asteroid Field"), 64));

    public static Sprite Art(string name) => Assets.Load<Sprite>($"Sprites/Map/{name}");

    /// <summary>A picture centred on its parent, which it may outgrow.</summary>
    public static Entity Picture(string name, float size) =>
        Theme.Picture(Art(name), size).Named(name).At(Anchor.Center).Floating().PassThrough();
}
