namespace OrbaltValdrun.Online;

/// <summary>
/// The player's faction and the list of all. The server keeps them; every change of membership reloads the scene, so
/// that the session is joined again under the new tag. All texts come from other players and show as written.
/// </summary>
public sealed partial class FactionsManager : Unique<FactionsManager>
{
    public const int Price = 10000;

    /// <summary>The longest name and tag that the server takes, so that no typed text is refused.</summary>
    public const int LongestName = 32;

    public const int LongestTag = 5;

    private const int MaxMembers = 50;
    private const string RejoinNote = "\n[Changing your Faction will make you rejoin the session to take affect.]";

    public Entity myFactionButton = null!;
    public Entity createFactionButton = null!;
    public Overlay allFactionsPanel = null!;
    public Entity factionElementsContainer = null!;
    public Template factionElementPrefab = null!;
    public InputField allFactionsSearchInputField = null!;
    public Entity noFactionsNote = null!;
    public Overlay createFactionPanel = null!;
    public InputField createFactionNameInputField = null!;
    public InputField createFactionTagInputField = null!;

    /// <summary>The record of the player's faction; none without a membership, and until the server has answered.</summary>
    public ReplyMap? faction;

    private ListRows<ReplyMap>? rows;
    private string query = "";

    private static ServiceManager Web => ServiceManager.instance;

    /// <summary>Every faction listed, one row each, shown while the search lets it through.</summary>
    private ListRows<ReplyMap> Rows => rows ??= new(this, factionElementsContainer, 0, AddRow);

    /// <summary>Whether rows of the list of all are still to come.</summary>
    public bool IsBuildingRows => rows?.IsBuilding == true;

    public void Initialize()
    {
        var isMember = Preferences.Has(AccountKeys.FactionId);
        myFactionButton.Active = isMember;
        createFactionButton.Active = !isMember;
        if (isMember)
            Run(Web.GetFaction(Preferences.GetString(AccountKeys.FactionId), record => faction = record, Fail));
    }

    public void OpenAllFactions()
    {
        allFactionsPanel.Open();
        allFactionsSearchInputField.Text = "";
        Rows.Clear();
        noFactionsNote.Active = false;
        Run(Web.GetFactions(ListFactions, Fail));
    }

    /// <summary>Shows the rows whose name and tag contain the query; those still to be built follow it too.</summary>
    public void SearchAllFactions(string query)
    {
        this.query = query;
        foreach (var row in factionElementsContainer.Children)
            row.Active = IsFound(row);
    }

    public void OpenCreateFaction() => createFactionPanel.Open();

    public void CreateFaction()
    {
        var (name, tag) = (createFactionNameInputField.Text, createFactionTagInputField.Text);
        if (name.Length < 4)
            Notify("Faction name needs to be at least 4 characters.");
        else if (string.IsNullOrWhiteSpace(tag))
            Notify("Faction tag cannot be empty.");
        else if (CreditsManager.instance.credits < Price)
            Notify("You do not have enough credits to create a Faction.");
        else
            Run(Web.CreateFaction(name, tag, Founded, Notify, Notify, Fail));

        static void Founded(string id)
        {
            CreditsManager.instance.Credits -= Price;
            Joined(id);
        }
    }

    private static void Joined(string id)
    {
        Preferences.SetString(AccountKeys.FactionId, id);
        MultiplayerManager.instance.Reload();
    }

    private static void Fail(string error) => MultiplayerManager.instance.ConnectionError(error);

    private static void Notify(string text) => DialogManager.instance.CreateNotification(text);

    private static void Confirm(string question, string answer, Action action) =>
        DialogManager.instance.CreateConfirmation(question, new(answer, action));

    private static string Shown(string? text, string ifBlank = "") =>
        string.IsNullOrWhiteSpace(text) ? ifBlank : RichText.Literal(text);

    private static int MemberCount(ReplyMap summary) => summary.Integer("membersAmount") ?? 0;

    private static string RowName(ReplyMap summary) => $"{summary["name"]} {summary["tag"]}";

    private void ListFactions(List<ReplyMap> all)
    {
        noFactionsNote.Active = all.Count == 0;
        Rows.Show([.. all.OrderByDescending(MemberCount)]);
    }

    private bool IsFound(Entity row) => row.Name.Contains(query, StringComparison.OrdinalIgnoreCase);

    private void AddRow(ReplyMap summary)
    {
        var row = factionElementPrefab.Instantiate(factionElementsContainer);
        row.Name = RowName(summary);
        row.Require<UiText>("Info/Name Text").Text = Shown(summary["name"]);
        row.Require<UiText>("Info/Description Text").Text = Shown(
            summary["description"],
            "This faction does not have a description yet."
        );
        row.Require<UiText>("Info Text").Text =
            $"[{Shown(summary["tag"])}] • {MemberCount(summary)}/{MaxMembers} members";
        row.Require<BetterButton>("Join Button").onClick += () => OfferToJoin(summary);
        row.Active = IsFound(row);
    }

    private void OfferToJoin(ReplyMap summary)
    {
        var id = summary["id"] ?? "";
        if (faction is not null)
            Notify(
                faction["name"] == summary["name"]
                    ? "You are already a member of this Faction."
                    : "You are already a member of another Faction."
            );
        else if (MemberCount(summary) >= MaxMembers)
            Notify("Faction is full and currently not accepting any new members.");
        else
            Confirm(
                $"Are you sure you want to join '{Shown(summary["name"])}'?" + RejoinNote,
                "Join",
                () => Run(Web.JoinFaction(id, () => Joined(id), Fail))
            );
    }
}
