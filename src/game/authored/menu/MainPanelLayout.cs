/*
 * Builds the title screen from horizontal bands given as fractions of the screen, with two badges
 * in the top corners. The mode cards and toolbar links call into the menu, room and booster
 * managers, which therefore have to exist before this is built. Controls that the MenuManager must
 * reach later are written into its fields on the way. The panel starts open only if there is
 * already an account.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The title screen. Its logo and mode cards take their share of the screen at every interface scale.</summary>
internal static class MainPanelLayout
{
    /// <summary>
    /// From the bottom, the toolbar spans 4 to 17 percent of the height, the cards 20 to 65 and the
    /// logo 69 to 96. The bands must not overlap, so moving one edge means checking its neighbour.
    /// </summary>
    public static Entity Build(MenuManager menu, MenuRoomManager rooms, BoosterMenuManager boosters) =>
        Box(
                Logo().At(Band(0.69f, 0.96f)),
                EvenRow(ModeCards(menu, rooms)).Spacing(28).At(Band(0.2f, 0.65f)),
                Toolbar(menu, boosters)
                    .At(new Anchor(new Vector2(0, 0.04f), new Vector2(1, 0.17f)), Insets.Symmetric(ScreenMargin, 0)),
                Badge(Note("• Connecting...").Bind(out menu.connectionStatusText)).At(Anchor.TopLeft, ScreenMargin),
                Version().At(Anchor.TopRight, ScreenMargin)
            )
            .Named("Main")
            .AsOverlay(out menu.mainPanel, startOpen: MenuManager.HasAccount);

    /// <summary>
    /// Both fractions count from the bottom of the screen. The sides are fixed at 7 and 93 percent,
    /// which leaves 86 percent of the width.
    /// </summary>
    private static Anchor Band(float bottom, float top) => new(new Vector2(0.07f, bottom), new Vector2(0.93f, top));

    private static Entity Version()
    {
        // Kept in a local because the button's callback uses it and the badge carries it. The
        // address is read on each click, not while building.
        var link = new URLHelper();
        return Badge(
                Note("Version #####").With(new DynamicText()),
                BareButton("Store page", Icons.Link, () => link.OpenURL(GameSettings.Current.storePageUrl), size: 48)
            )
            .Pad(new Insets(20, 2, 8, 2))
            .With(link);
    }

    /// <summary>
    /// Array order is the order of the cards in the row. Each card has two actions: one starts the
    /// mode, and the other only shows its description.
    /// </summary>
    private static Entity[] ModeCards(MenuManager menu, MenuRoomManager rooms) =>
        [
            ModeCard(
                "Open Play",
                "Mine, trade and explore",
                menu.StartOpenPlay,
                () =>
                    menu.ShowModeDescription(
                        "The shared world. Launch from a station, mine asteroids, trade for the blocks of a bigger vehicle "
                            + "and rift to other stars, alone or with a faction. You fly only what you own."
                    )
            ),
            ModeCard(
                "Sandbox",
                "Build without limits",
                menu.StartSandbox,
                () =>
                    menu.ShowModeDescription(
                        "Every block, for free. Build a vehicle, wire it up and take it on a test flight where nothing is "
                            + "lost. The best place to start."
                    )
            ),
            ModeCard(
                "Challenges",
                "Dock against the clock",
                menu.OpenChallenges,
                () =>
                    menu.ShowModeDescription(
                        "Docking tasks of rising difficulty. Reach the target, mind the satellite, and then beat your own "
                            + "best time."
                    )
            ),
            ModeCard(
                "Rooms",
                "Fly with your friends",
                () =>
                {
                    // Two managers take part: the menu switches to its rooms panel, and the room
                    // manager then opens the browser.
                    menu.OpenRooms();
                    rooms.OpenRoomBrowser();
                },
                () =>
                    menu.ShowModeDescription(
                        "A sector of your own for up to 16 players, with a password if you like. Show off what you built, "
                            + "race it or fight it out."
                    )
            ),
        ];

    /// <summary>
    /// The mode's name is also the file name of its art, so "Sandbox" loads
    /// "Sprites/Ui/Modes/Sandbox", and renaming a card means renaming its sprite. The whole card is
    /// a button, with the smaller info button floating over its corner. The tone is a copy with
    /// another fill, so Tone.Blue itself stays as it is for other users.
    /// </summary>
    private static Entity ModeCard(string mode, string tagline, Action start, Action describe) =>
        Column(
                Picture(Assets.Load<Sprite>("Sprites/Ui/Modes/" + mode)).Named("Art").Flex(),
                Title(mode).FontSize(52).Centered().OneLine(),
                Note(tagline).Centered().OneLine(),
                BareButton("About " + mode, Icons.Info, describe, size: 76).Floating().At(Anchor.TopRight, 4)
            )
            .Named(mode)
            .Spacing(6)
            .Pad(new Insets(20, 24, 20, 32))
            .AsButton(start, Tone.Blue with { Fill = Constants.bluePanelColor.WithAlpha(0.88f) });

    /// <summary>
    /// Achievements, Leaderboards and Quit are bound to the menu's fields so that it can change
    /// them later; the other three links are not kept.
    /// </summary>
    private static Entity Toolbar(MenuManager menu, BoosterMenuManager boosters) =>
        Row(
                Link("Settings", menu.OpenSettings, Icons.Settings),
                Link(
                    "Boosters",
                    () =>
                    {
                        // The menu owns the panel and the booster manager owns its list, so
                        // opening one does not by itself refresh the other.
                        menu.OpenBoosters();
                        boosters.RefreshBoosters();
                    },
                    Icons.Booster
                ),
                Link("Achievements", menu.Achievements, Icons.Trophy).Bind(out menu.achievementsButton),
                Link("Leaderboards", menu.Leaderboards, Icons.Leaderboard).Bind(out menu.leaderboardsButton),
                Link("Discord", menu.Discord, Icons.Chat),
                Link("Quit", menu.Quit, Icons.Quit).Bind(out menu.quitButton)
            )
            .Justified(Align.Center);

    /// <summary>Slim enough for six in a row on a 4:3 screen at the largest scale.</summary>
    private static Entity Link(string label, Action onClick, Icons icon) =>
        Button(label, onClick, icon, Tone.Quiet).Pad(Insets.Symmetric(18, 10)).FontSize(NoteSize);
}
