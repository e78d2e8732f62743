/*
 * Builds the challenge panel and gives the MenuManager the challenges, the row template and the
 * container for the rows.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The menu's list of challenges.</summary>
internal static class ChallengeListLayout
{
    public static Entity Build(MenuManager menu)
    {
        // Finds what SoloWorlds.Register stored under "Challenges/", so that has to run before
        // this.
        menu.challenges = Assets.LoadAll<Challenge>("Challenges");
        menu.challengeElementPrefab = new Template("Challenge", ChallengeRow);
        var list = ScrollList(
            out menu.challengeElementsContainer,
            Note("You fly the vehicle you last built, or the Orbalt if there is none.")
                .Centered()
                .Pad(new Insets(Top: 12))
        );
        return Frame("Challenges", list, width: 1640, icon: Icons.Flag, onClose: menu.OpenMain)
            .Named("Challenges Panel")
            .AsOverlay(out menu.challengesPanel);
    }

    /// <summary>
    /// The fixed columns take 620, the three gaps 72 and the side padding 56. The objective gets
    /// what is left of the row after these 748.
    /// </summary>
    private static Entity ChallengeRow() =>
        ButtonRow(
                Title("").FontSize(36).Width(370),
                Box(Note()).Named("Objective Panel").Flex(),
                Label("No record").Named("Record Text").Width(210).OneLine().Aligned(Align.End),
                Icon(Icons.Play, 40).Tinted(Constants.greenBorderColor)
            )
            .Spacing(24)
            .Pad(Insets.Symmetric(28, 18))
            .MinHeight(128);
}
