/*
 * Keeps the player's outfit in the preferences and the toggles in step with it. Start hooks up the
 * toggles, a change on one goes through Choose, and Choose stores it, updates the local spaceling,
 * tells the other players and calls Open to mark the toggles again.
 */
namespace OrbaltValdrun.World;

/// <summary>The panel in which the player picks a spaceling, a suit and a helmet. Each toggle is named after its sprite.</summary>
public sealed class StationGarderobeManager : Unique<StationGarderobeManager>
{
    public Overlay panel = null!;
    public Entity spacelingsContainer = null!;
    public Entity suitsContainer = null!;
    public Entity helmetsContainer = null!;

    /// <summary>A new player starts as one of these.</summary>
    public Sprite[] defaultSpacelings = [];
    public List<BetterToggle> spacelingToggles = [];
    public List<BetterToggle> suitToggles = [];
    public List<BetterToggle> helmetToggles = [];

    /// <summary>
    /// Also serves as a refresh while the panel is already open, since Choose calls it after each
    /// change.
    /// </summary>
    public void Open()
    {
        panel.Open();
        var outfit = Outfit.Stored;
        Mark(spacelingToggles, outfit.Spaceling);
        Mark(suitToggles, outfit.Suit);
        Mark(helmetToggles, outfit.Helmet);
    }

    public void Close() => panel.Close();

    protected override void Start()
    {
        spacelingToggles = Listen(spacelingsContainer, Outfit.SpacelingKey);
        suitToggles = Listen(suitsContainer, Outfit.SuitKey);
        helmetToggles = Listen(helmetsContainer, Outfit.HelmetKey);
        // Gives a new player a random default once. It is written directly and not through Choose,
        // so it does not count towards the achievement.
        if (!Preferences.Has(Outfit.SpacelingKey))
            Preferences.SetString(Outfit.SpacelingKey, Rng.Pick(defaultSpacelings).Name);
    }

    /// <summary>
    /// Sets the toggles silently; a notification would call Choose, which calls Open and so comes
    /// back here.
    /// </summary>
    private static void Mark(List<BetterToggle> toggles, string chosen) =>
        toggles.ForEach(toggle => toggle.SetWithoutNotify(toggle.Name == chosen));

    private List<BetterToggle> Listen(Entity container, string key)
    {
        var toggles = container.GetAllInChildren<BetterToggle>(includeInactive: true);
        // The new value is ignored: switching off the chosen toggle just stores the same name
        // again, and Open turns it back on.
        foreach (var toggle in toggles)
            toggle.onValueChanged += _ => Choose(key, toggle.Name);
        return toggles;
    }

    private void Choose(string key, string name)
    {
        // Stored first, because Outfit.Stored is read below and SetGarderobe is given no outfit of
        // its own.
        Preferences.SetString(key, name);
        NetworkManager.instance.localPlayer?.spaceling?.SetGarderobe();
        var outfit = Outfit.Stored;
        ClientSend.SendUpdateGarderobe(outfit.Spaceling, outfit.Suit, outfit.Helmet);
        Open();
        if (key == Outfit.SpacelingKey)
            PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_i_am_who_i_am);
    }
}
