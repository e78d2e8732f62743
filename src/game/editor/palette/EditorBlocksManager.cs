namespace OrbaltValdrun.Editor;

/// <summary>Shows in the shipyard how many of each block the player has left.</summary>
public sealed class EditorBlocksManager : Unique<EditorBlocksManager>
{
    private const int ALot = 1_000_000;

    public Entity hotbar = null!;
    public Color notEnoughBlocksColor;
    public Color defaultColor;

    /// <summary>None outside the shipyard, where blocks cost nothing.</summary>
    public Dictionary<string, int>? ownedBlockAmounts;

    /// <summary>The count label of each palette entry, by template name.</summary>
    public Dictionary<string, UiText> blockAmountTexts = [];

    private readonly Dictionary<string, int> used = [];
    private readonly Dictionary<string, long> shown = [];
    private bool isStale;

    public void Initialize()
    {
        blockAmountTexts = hotbar
            .GetAllInChildren<BetterToggle>(includeInactive: true)
            .ToDictionary(toggle => toggle.Name, toggle => toggle.Entity.Require<UiText>("Amount Text"));
        ownedBlockAmounts = BlocksManager.instance.blocks;
        Refresh();
    }

    /// <summary>However many blocks come and go in a frame, they are counted once.</summary>
    public void Refresh() => isStale = true;

    protected override void LateUpdate()
    {
        if (isStale && ownedBlockAmounts is not null)
            Recount(ownedBlockAmounts);
        isStale = false;
    }

    private void Recount(Dictionary<string, int> owned)
    {
        used.Clear();
        var placed = EditorManager.instance.vehicleContainer.Children;
        for (var i = 0; i < placed.Count; i++)
            used[placed[i].Name] = used.GetValueOrDefault(placed[i].Name) + 1;

        foreach (var (name, label) in blockAmountTexts)
        {
            var left = (long)owned.GetValueOrDefault(name) - used.GetValueOrDefault(name);
            if (shown.TryGetValue(name, out var before) && before == left)
                continue;
            shown[name] = left;
            label.Text = left < ALot ? FormattableString.Invariant($"{left}") : "A lot";
            label.Bold = left < 0;
            label.Color = left < 0 ? notEnoughBlocksColor : defaultColor;
        }
    }
}
