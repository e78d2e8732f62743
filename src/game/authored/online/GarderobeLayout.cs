using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The garderobe. It keeps to the side, so the player sees their spaceling change.</summary>
internal static class GarderobeLayout
{
    public static Entity Build(FlightHud hud, StationManager services)
    {
        var garderobe = hud.Root.Add(
            new StationGarderobeManager { defaultSpacelings = Assets.LoadAll<Sprite>(Outfit.SpacelingsFolder) }
        );
        return Panel(
                Row(Icon(Icons.Garderobe, 56), Title("Garderobe").Flex(), CloseButton(Close)),
                Heading("Spaceling"),
                Choices("Spacelings", Outfit.SpacelingsFolder, out garderobe.spacelingsContainer),
                Heading("Suit"),
                Choices("Suits", Outfit.SuitsFolder, out garderobe.suitsContainer),
                Heading("Helmet"),
                Choices("Helmets", Outfit.HelmetsFolder, out garderobe.helmetsContainer)
            )
            .Named("Garderobe Page")
            .Width(700)
            .At(Anchor.Right, ScreenMargin)
            .AsOverlay(out garderobe.panel);

        void Close()
        {
            garderobe.Close();
            services.Close();
        }
    }

    private static Entity Choices(string name, string folder, out Entity container) =>
        container = EvenRow([.. Assets.LoadAll<Sprite>(folder).Select(Choice)]).Named(name).Spacing(10);

    private static Entity Choice(Sprite sprite) =>
        Column(Picture(sprite, 120), Label(sprite.Name).FontSize(NoteSize).OneLine())
            .Named(sprite.Name)
            .Aligned(Align.Center)
            .Spacing(2)
            .Pad(8)
            .AsToggle(out _);
}
