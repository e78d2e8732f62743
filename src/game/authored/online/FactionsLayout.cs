/*
 * Builds the windows for browsing, viewing, managing and founding a faction, and returns the three
 * buttons that lead to them. Build adds the FactionsManager with its row templates first, then
 * lets four methods create the windows and fill the manager's fields. The management window has no
 * button in the returned array, as it is reached from the player's own faction. Rows come from
 * FactionRow and MemberRow, whose parts are identified by name.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The four faction windows.</summary>
internal static class FactionsLayout
{
    /// <summary>
    /// Used by the three windows that hold a list; the form for a new faction leaves its size to
    /// the defaults of Window.
    /// </summary>
    private const float Width = 1300;
    private const float Height = 960;

    /// <summary>Returns the buttons that open them.</summary>
    public static Entity[] Build(FlightHud hud)
    {
        // Both member templates are called "Member" and share MemberRow; the management one adds a
        // Kick button. The lambda around the plain MemberRow is needed, because a method with a
        // params array does not convert to a delegate without parameters.
        var factions = hud.Root.Add(
            new FactionsManager
            {
                factionElementPrefab = new Template("Faction", FactionRow),
                myFactionMemberElementPrefab = new Template("Member", () => MemberRow()),
                manageFactionMemberElementPrefab = new Template(
                    "Member",
                    () => MemberRow(Button("Kick", tone: Tone.Red).Named("Kick Button"))
                ),
            }
        );
        // Creates the windows in this order and fills the manager's control fields as it goes,
        // before any button that opens them is handed out.
        hud.Windows.Holding(All(factions), Own(factions), Manage(factions), Create(factions));
        // Two of the buttons are bound, so that the manager can treat them by whether the player
        // has a faction; the list of factions needs no such handle.
        return
        [
            Button("All Factions", factions.OpenAllFactions, Icons.Players),
            Button("My Faction", factions.OpenMyFaction, Icons.Faction).Bind(out factions.myFactionButton),
            Button("Create Faction", factions.OpenCreateFaction, Icons.Faction).Bind(out factions.createFactionButton),
        ];
    }

    /// <summary>
    /// The note for an empty list is a sibling above the list and not an entry in it, so clearing
    /// the list's entries leaves the note alone. The search field sits among the window's tools and
    /// reports to SearchAllFactions.
    /// </summary>
    private static Entity All(FactionsManager factions) =>
        Window(
            "Factions",
            out factions.allFactionsPanel,
            Column(
                Note("Nobody has founded a faction yet.").Centered().Bind(out factions.noFactionsNote),
                ScrollList(out factions.factionElementsContainer)
            ),
            Width,
            Height,
            Icons.Players,
            tools: SearchField(out factions.allFactionsSearchInputField, factions.SearchAllFactions)
        );

    /// <summary>
    /// The description and the members share one Scroll, so a long description moves along with the
    /// list, while the heading above and the buttons below stay in place. The title starts as "Own
    /// Faction" and is bound to myFactionNameText, through which the faction's name can replace it.
    /// </summary>
    private static Entity Own(FactionsManager factions) =>
        Window(
                "Own Faction",
                out factions.myFactionPanel,
                Column(
                    Heading("").Bind(out factions.myFactionInfoText),
                    Scroll(
                        Column(
                            Label().Bind(out factions.myFactionDescriptionText),
                            Column().Spacing(0).Bind(out factions.myFactionMemberElementsContainer)
                        )
                    ),
                    EvenRow(
                        Button("Discord Server", factions.JoinDiscord, Icons.Link)
                            .Bind(out factions.myFactionJoinDiscordButton),
                        Button("Manage", factions.OpenManageFaction, Icons.Edit)
                            .Bind(out factions.myFactionManageButton),
                        Button("Leave Faction", factions.Leave, Icons.Exit, Tone.Red)
                            .Bind(out factions.myFactionLeaveButton)
                    )
                ),
                Width,
                Height,
                Icons.Faction
            )
            .BindTitle(out factions.myFactionNameText);

    // Closing it reopens the window behind, which then shows what was changed.
    private static Entity Manage(FactionsManager factions) =>
        Window(
            "Manage Faction",
            out factions.manageFactionPanel,
            Column(
                Heading("").OneLine().Bind(out factions.manageFactionInfoText),
                FieldRow(
                    "Description",
                    "What your faction is about",
                    out factions.manageFactionDescriptionInputField,
                    factions.SetDescription
                ),
                DropdownRow("Access", out factions.manageFactionAccessDropdown, ["Open", "Closed"], factions.SetAccess),
                FieldRow(
                    "Discord invite",
                    "Invite code",
                    out factions.manageFactionDiscordInviteInputField,
                    factions.SetDiscordInvite
                ),
                ScrollList(out factions.manageFactionMemberElementsContainer),
                Button("Disband Faction", factions.DisbandFaction, Icons.Delete, Tone.Red)
            ),
            Width,
            Height,
            Icons.Leader,
            onClose: () =>
            {
                // The custom callback has to close this panel itself before it opens the other
                // one, or both could be open at once.
                factions.manageFactionPanel.Close();
                factions.OpenMyFaction();
            }
        );

    /// <summary>
    /// Both length limits and the price come from constants of FactionsManager, so the form follows
    /// when they change there. The limits stop typing at the maximum but set no minimum, so an
    /// empty name can still reach CreateFaction.
    /// </summary>
    private static Entity Create(FactionsManager factions) =>
        Window(
            "New Faction",
            out factions.createFactionPanel,
            Column(
                FieldRow("Name", "Faction name", out factions.createFactionNameInputField)
                    .Set<InputField>(field => field.CharacterLimit = FactionsManager.LongestName),
                FieldRow("Tag", "Faction tag", out factions.createFactionTagInputField)
                    .Set<InputField>(field => field.CharacterLimit = FactionsManager.LongestTag),
                Button($"Create for {FactionsManager.Price} CR", factions.CreateFaction, tone: Tone.Green)
            ),
            icon: Icons.Faction,
            tools: CreditsLabel()
        );

    /// <summary>
    /// The Join button gets no callback here, because a template row does not know its faction yet.
    /// Its action has to be attached to the part named "Join Button" once the row stands for one.
    /// </summary>
    private static Entity FactionRow() =>
        ListRow(
            Column(Label().Named("Name Text").Bold().OneLine(), Note().Named("Description Text"))
                .Named("Info")
                .Spacing(4)
                .Flex(),
            Note().Named("Info Text"),
            Button("Join", tone: Tone.Green).Named("Join Button")
        );

    /// <summary>
    /// With no options the row still contains an empty "Options Container", so both kinds of member
    /// row have the same structure and the same names down to the buttons.
    /// </summary>
    private static Entity MemberRow(params Entity[] options) =>
        ListRow(
            Row(Icon(Icons.Leader).Named("Role Icon"), Label().Named("Username Text").OneLine().Flex())
                .Named("Panel")
                .Flex(),
            Row(options).Named("Options Container")
        );
}
