namespace OrbaltValdrun.UI;

/// <summary>Keeps one of the tabs below it selected, at first the first.</summary>
public sealed class TabGroup : Component
{
    public Tab[] tabs = [];

    private bool hasSelection;

    public void Select(Tab tab)
    {
        hasSelection = true;
        foreach (var other in tabs)
            other.Set(false);
        tab.Set(true);
    }

    protected override void OnCreate() => tabs = [.. Entity.GetAllInChildren<Tab>()];

    // A group in a panel that was switched off starts only after whoever opened the panel has chosen a tab.
    protected override void Start()
    {
        if (!hasSelection && tabs is [var first, ..])
            Select(first);
    }
}
