/*
 * Builds the side panel in which the player picks a spaceling, a suit and a helmet. Build adds the
 * manager, then makes one row of toggles for each of three sprite folders and stores the rows in
 * the manager. Choices turns a folder into a row, and Choice turns a sprite into a tile.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The garderobe. It keeps to the side, so the player sees their spaceling change.</summary>
internal static class GarderobeLayout
{
    public static Entity Build(FlightHud hud, StationManager services)
    {
        // The default spacelings come from the same folder as the first row of choices, so a
        // sprite added there appears in both.
        var garderobe = hud.Root.Add(
            new StationGarderobeManager { defaultSpacelings = Assets.LoadAll<Sprite>(Outfit.SpacelingsFolder) }
        );
        return Panel(
                Row(Icon(Icons.Garderobe, 56), Title("Garderobe").Flex(), CloseButton(Close)),
                Heading("Spaceling"),
                Choices("Spacelings", Outfit.SpacelingsFolder, out garderobe.spacelingsContainer, size: 140, lift: 0),
                Heading("Suit"),
                Choices("Suits", Outfit.SuitsFolder, out garderobe.suitsContainer, size: 270, lift: 76),
                Heading("Helmet"),
                Choices("Helmets", Outfit.HelmetsFolder, out garderobe.helmetsContainer, size: 190, lift: -16)
            )
            .Named("Garderobe Page")
            .Width(640)
            .At(Anchor.TopRight, new Insets(Top: FlightHud.PanelTop, Right: ScreenMargin))
            .AsOverlay(out garderobe.panel);

        // Leaving takes two steps, since the garderobe and the station services are separate
        // managers and closing one here does not stand for closing the other.
        void Close()
        {
            garderobe.Close();
            services.Close();
        }
    }

    /// <summary>Each sprite has room for a whole spaceling, so a garment is enlarged and lifted to fill its tile.</summary>
    private static Entity Choices(string name, string folder, out Entity container, float size, float lift) =>
        container = EvenRow([.. Assets.LoadAll<Sprite>(folder).Select(sprite => Choice(sprite, size, lift))])
            .Named(name)
            .Spacing(10);

    private static Entity Choice(Sprite sprite, float size, float lift)
    {
        // The picture floats, so its size does not stretch the tile: a suit drawn at 270 still
        // sits in a box of 120 by 120. The lift is applied after anchoring, as an offset from the
        // center.
        var picture = Picture(sprite, size).Floating().At(Anchor.Center);
        picture.LocalPosition = new Vector2(0, lift);
        // The tile bears the sprite's name, which ties a toggle to its asset; renaming an asset
        // therefore changes both the name and the visible label.
        return Column(Box(picture).Size(120, 120), Label(sprite.Name).FontSize(NoteSize).OneLine())
            .Named(sprite.Name)
            .Aligned(Align.Center)
            .Spacing(2)
            .Pad(8)
            .AsToggle(out _);
    }
}
