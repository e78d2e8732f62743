/*
 * Builds the two windows for achievements and the mining score and attaches the
 * GameServicesScreens that holds both. Unlocks and scores are read once, while the windows are
 * built, so a change shows only after they are built again. The achievement table drives the rows,
 * their order and the total in the window's corner.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The achievements and the mining score. Both are earned in flight, so the menu lists them as they stand.</summary>
internal static class GameServicesLayout
{
    /// <summary>
    /// Shown in this order, two to a row, so these ten fill five rows. An entry's Id is what its
    /// unlocked state is looked up by, while the title and task are only display text.
    /// </summary>
    private static readonly Achievement[] achievements =
    [
        new(GPGSIds.achievement_into_the_realm, Icons.Launch, "Into the realm", "Launch a vehicle from a station."),
        new(GPGSIds.achievement_i_am_who_i_am, Icons.Garderobe, "I am who I am", "Pick a spaceling in the garderobe."),
        new(GPGSIds.achievement_rock_rookie, Icons.Asteroid, "Rock rookie", "Mine an asteroid."),
        new(GPGSIds.achievement_free_energy, Icons.Sun, "Free energy", "Charge a battery with a solar panel."),
        new(GPGSIds.achievement_its_getting_dark, Icons.Dock, "It's getting dark", "Dock at Lunar Outpost."),
        new(GPGSIds.achievement_crash_dummy, Icons.Warning, "Crash dummy", "Lose your Core in a collision."),
        new(
            GPGSIds.achievement_interstellar_hitchhiker,
            Icons.SelfDestruct,
            "Interstellar hitchhiker",
            "Get home by self-destructing."
        ),
        new(
            GPGSIds.achievement_smells_like_toast,
            Icons.Target,
            "Smells like toast",
            "Destroy another Core with a beam laser."
        ),
        new(
            GPGSIds.achievement_hope_you_got_insurance,
            Icons.Credits,
            "Hope you got insurance",
            "Destroy another player's Core in a collision."
        ),
        new(
            GPGSIds.achievement_hello_darkness_my_old_friend,
            Icons.Rift,
            "Hello darkness, my old friend",
            "Fly into the darkest place in the quadrant."
        ),
    ];

    public static Entity Build()
    {
        // Made before the windows, which write their panels into its fields, and attached to the
        // box at the end.
        var screens = new GameServicesScreens();
        // With three unlocked, the note reads "3 of 10 unlocked". The total comes from the table,
        // so a new entry needs no change here.
        var unlocked = achievements.Count(achievement => GameServices.IsUnlocked(achievement.Id));
        return Box(
                Window(
                    "Achievements",
                    out screens.achievementsPanel,
                    Scroll(Grid(2, [.. achievements.Select(AchievementRow)])),
                    width: 1640,
                    icon: Icons.Trophy,
                    tools: Note($"{unlocked} of {achievements.Length} unlocked")
                ),
                Window("Leaderboards", out screens.leaderboardsPanel, MiningScore(), icon: Icons.Leaderboard)
            )
            .Named("Game Services")
            .With(screens);
    }

    /// <summary>
    /// Used as the selector for the grid, once per table entry.
    /// </summary>
    private static Entity AchievementRow(Achievement achievement)
    {
        var isUnlocked = GameServices.IsUnlocked(achievement.Id);
        // One colour marks the state on both icons, green or quiet, and the last icon shows it
        // again as a check or a lock.
        var color = isUnlocked ? Constants.greenBorderColor : Tone.Quiet.Border;
        return ListRow(
                Icon(achievement.Icon, 72).Tinted(color),
                Column(Label(achievement.Title).Bold(), Note(achievement.Task)).Spacing(2).Flex(),
                Icon(isUnlocked ? Icons.Check : Icons.Lock, 40).Tinted(color)
            )
            .Spacing(20)
            .Pad(20);
    }

    /// <summary>
    /// The best score is put into the title as text here, so the label does not follow later
    /// changes.
    /// </summary>
    private static Entity MiningScore() =>
        Column(
            ListRow(
                    Icon(Icons.Asteroid, 72),
                    Label("Asteroids mined").Flex(),
                    Title($"{GameServices.BestScore(GPGSIds.leaderboard_asteroids_mined)}")
                )
                .Pad(24),
            Note("Your best on this device.").Centered()
        );

    /// <summary>
    /// Pairs the service's id with the texts and icon that this screen shows for it.
    /// </summary>
    private sealed record Achievement(string Id, Icons Icon, string Title, string Task);
}
