/*
 * Builds the booster panel for two managers: the BoosterMenuManager gets the row template and the
 * list container, and the MenuManager gets the panel to open and close.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The menu's list of boosters.</summary>
internal static class BoostersLayout
{
    public static Entity Build(MenuManager menu, BoosterMenuManager boosters)
    {
        boosters.boosterElementPrefab = new Template("Booster", BoosterRow);
        var content = Column(
            Note("The boosters you own are listed here.").Centered().Pad(24),
            ScrollList(out boosters.boosterElementsContainer)
        );
        // Closing goes through the menu, which returns to the main panel.
        return Frame("Boosters", content, width: 1100, icon: Icons.Booster, onClose: menu.OpenMain)
            .Named("Boosters Panel")
            .AsOverlay(out menu.boostersPanel);
    }

    /// <summary>
    /// Nothing is bound here, so the entity names are what tells the parts of a row apart.
    /// </summary>
    private static Entity BoosterRow() =>
        ListRow(
                Title("").Named("Amount Text").Width(120).OneLine().Centered(),
                Label().Named("Name Text").Flex(),
                Button("Activate", tone: Tone.Green).Named("Activate Button")
            )
            .Pad(20);
}
