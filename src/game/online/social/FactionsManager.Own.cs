/*
 * Shows the player's own faction in two panels, one to look at and one to manage, both filled from
 * the single record in faction. Initialize requests that record, and OpenMyFaction turns the
 * player away until it has arrived. An edit goes to the server first and is copied into the record
 * only when the call succeeds, so the next opening of a panel shows it without another request.
 * Leaving and disbanding end in Left, which drops the stored id and reloads.
 */
using System.Text.Json;

namespace OrbaltValdrun.Online;

// The player's own faction, as its members see it and as its leader manages it.
public sealed partial class FactionsManager
{
    public Overlay myFactionPanel = null!;
    public UiText myFactionNameText = null!;
    public UiText myFactionDescriptionText = null!;
    public UiText myFactionInfoText = null!;
    public Entity myFactionMemberElementsContainer = null!;
    public Template myFactionMemberElementPrefab = null!;
    public Entity myFactionJoinDiscordButton = null!;
    public Entity myFactionManageButton = null!;
    public Entity myFactionLeaveButton = null!;
    public Overlay manageFactionPanel = null!;
    public InputField manageFactionDescriptionInputField = null!;
    public Dropdown manageFactionAccessDropdown = null!;
    public InputField manageFactionDiscordInviteInputField = null!;
    public Entity manageFactionMemberElementsContainer = null!;
    public Template manageFactionMemberElementPrefab = null!;
    public UiText manageFactionInfoText = null!;

    /// <summary>
    /// The ! only quiets the compiler: reading a value through this while faction is null throws.
    /// OpenMyFaction tests faction first; the other methods here do not, so they need a loaded
    /// record.
    /// </summary>
    private ReplyMap Own => faction!;

    /// <summary>
    /// A missing or non-numeric access reads as 0, which is open; any other number is closed.
    /// </summary>
    private bool IsClosed => (Own.Integer("access") ?? 0) != 0;

    /// <summary>
    /// Parsed afresh from the record's JSON text at each read, so a caller holds its own list, and
    /// changes to it count only once they are serialised back, as Forget does.
    /// </summary>
    private List<string> Members
    {
        get
        {
            try
            {
                // A missing key and a JSON null both give an empty list, and null entries are
                // dropped: ["a",null,"b"] yields a and b.
                return [.. (JsonSerializer.Deserialize<string?[]>(Own["members"] ?? "[]") ?? []).OfType<string>()];
            }
            catch (JsonException)
            {
                // Text that is not an array of strings leaves the panels usable, with no members
                // listed.
                return [];
            }
        }
    }

    public void OpenMyFaction()
    {
        if (faction is null)
        {
            NotificationManager.instance.Create("Your Faction has not been loaded yet.");
            return;
        }
        // The leader is known by name alone, compared exactly, case included, with the username
        // stored on this device.
        var (members, isLeader) = (Members, Own["leader"] == Preferences.GetString(AccountKeys.Username));
        myFactionPanel.Open();
        myFactionNameText.Text = Shown(Own["name"]);
        myFactionDescriptionText.Text = Shown(Own["description"], "This Faction does not have a description yet.");
        myFactionInfoText.Text =
            $"[{Shown(Own["tag"])}] • {(IsClosed ? "Closed" : "Open")} • {members.Count}/{MaxMembers} members";
        myFactionJoinDiscordButton.Active = !string.IsNullOrWhiteSpace(Own["discordInvite"]);
        // Exactly one of the two buttons shows: a leader can manage the faction but is not offered
        // to leave it.
        myFactionManageButton.Active = isLeader;
        myFactionLeaveButton.Active = !isLeader;
        ListMembers(members, myFactionMemberElementsContainer, myFactionMemberElementPrefab);
    }

    public void JoinDiscord()
    {
        // Escaping keeps the invite a single piece behind the prefix, so "a/b" becomes "a%2Fb".
        // The question shows the very link that is opened.
        var link = GameSettings.Current.discordInviteUrlPrefix + Uri.EscapeDataString(Own["discordInvite"] ?? "");
        Confirm(
            "Your Faction has provided a Discord server which they use for Faction-related activities outside of the "
                + "game. Please note that this is an unofficial community and not moderated by the developer.\nJoining a "
                + "Faction's Discord server is never required and completely up to you. \n\nPress Join to open their "
                + "Discord invite link: "
                + link,
            "Join Discord",
            () => App.OpenUrl(link)
        );
    }

    public void Leave() =>
        Confirm(
            $"Are you sure you want to leave '{Shown(Own["name"])}'?" + RejoinNote,
            "Leave",
            () => Run(Web.LeaveFaction(Left, Fail))
        );

    public void OpenManageFaction()
    {
        var members = Members;
        manageFactionPanel.Open();
        // The fields take the raw text rather than Shown's, because what stands in them is edited
        // and not just displayed.
        manageFactionDescriptionInputField.Text = Own["description"] ?? "";
        manageFactionDiscordInviteInputField.Text = Own["discordInvite"] ?? "";
        // Option 1 is closed and 0 is open, in line with IsClosed; filling in the form must not
        // count as a change by the leader.
        manageFactionAccessDropdown.SetWithoutNotify(IsClosed ? 1 : 0);
        manageFactionInfoText.Text =
            $"{Shown(Own["name"])} • {Shown(Own["tag"])} • {members.Count}/{MaxMembers} members";
        ListMembers(members, manageFactionMemberElementsContainer, manageFactionMemberElementPrefab);
    }

    /// <summary>
    /// The record changes in the success callback only. After a failure it keeps the old text, and
    /// Fail reports a connection error.
    /// </summary>
    public void SetDescription(string description) =>
        Run(Web.SetFactionDescription(description, () => Own["description"] = description, Fail));

    /// <summary>
    /// The record holds text, so the number is stored as such: 1 becomes "1", which IsClosed parses
    /// back as closed.
    /// </summary>
    public void SetAccess(int access) =>
        Run(Web.SetFactionAccess(access, () => Own["access"] = access.ToString(), Fail));

    public void SetDiscordInvite(string discordInvite) =>
        Run(Web.SetFactionDiscordInvite(discordInvite, () => Own["discordInvite"] = discordInvite, Fail));

    public void DisbandFaction() =>
        Confirm(
            $"Are you sure you want to disband '{Shown(Own["name"])}'? This will kick all members and delete the Faction in "
                + "its entierity.\n[Changing your Faction will make you to rejoin the session to take affect.]",
            "Disband",
            () => Run(Web.DisbandFaction(Left, Fail))
        );

    /// <summary>
    /// The id must go before the reload, because Initialize takes a stored id as membership and
    /// would request the faction again.
    /// </summary>
    private static void Left()
    {
        Preferences.Delete(AccountKeys.FactionId);
        MultiplayerManager.instance.Reload();
    }

    /// <summary>
    /// Serves both panels. The old rows are destroyed first, so opening a panel again does not
    /// double them.
    /// </summary>
    private void ListMembers(List<string> members, Entity container, Template prefab)
    {
        container.DestroyChildren();
        foreach (var (index, username) in members.Index())
        {
            var (row, isLeader) = (prefab.Instantiate(container), username == Own["leader"]);
            // Only rows 0, 2, 4 and so on show their background, which stripes the list.
            row.Require<UiImage>().Visible = index % 2 == 0;
            row.Require("Panel/Role Icon").Active = isLeader;
            row.Require<UiText>("Panel/Username Text").Text = Shown(username);
            // The kick button is optional in the prefab; a row without one is finished here.
            if (row.Find("Options Container/Kick Button") is not { } kick)
                continue;
            kick.Active = !isLeader;
            // username and kick are new variables in each pass, so each handler keeps its own
            // row's member and button.
            kick.Require<BetterButton>().onClick += () => OfferToKick(username, kick);
        }
    }

    private void OfferToKick(string username, Entity kickButton) =>
        Confirm(
            $"Are you sure you want to kick '{Shown(username)}'? As long as your Faction is set to open, they will be able "
                + "to rejoin at any time.\n[If they are currently online it will require a rejoin to take effect.]",
            "Kick",
            () => Run(Web.KickFactionMember(username, () => Forget(username, kickButton), Fail))
        );

    /// <summary>
    /// Runs once the server has confirmed the kick, and brings the local record in line with it.
    /// </summary>
    private void Forget(string username, Entity kickButton)
    {
        // The row stays until the panel is opened again, and a second kick would fail like a lost connection.
        kickButton.Active = false;
        var members = Members;
        members.Remove(username);
        // Without this write the removal would be lost with the temporary list, and the next
        // opening would list and count the member again.
        Own["members"] = JsonSerializer.Serialize(members);
    }
}
