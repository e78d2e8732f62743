namespace OrbaltValdrun.Online;

/// <summary>
/// A long list from the server, shown a page at a time as the workshop shows its own: rows under the fixed children of
/// the container, then a load-more control as its last child. However long the list, one frame builds one page.
/// </summary>
public sealed class ListPages<T>(Entity container, Entity loadMore, int fixedChildren, Action<T> addRow)
{
    public const int PageSize = 50;

    private List<T> items = [];

    /// <summary>How many of the items have rows.</summary>
    public int Shown { get; private set; }

    /// <summary>Removes every row and shows the first page of these items.</summary>
    public void Show(List<T> all)
    {
        Clear();
        items = all;
        More();
    }

    /// <summary>Adds the next page. The load-more control calls it.</summary>
    public void More()
    {
        foreach (var item in items.Skip(Shown).Take(PageSize))
            addRow(item);
        Shown = Math.Min(items.Count, Shown + PageSize);
        loadMore.Active = Shown < items.Count;
        loadMore.SiblingIndex = container.Children.Count;
    }

    public void Clear()
    {
        loadMore.SiblingIndex = fixedChildren;
        container.DestroyChildren(firstIndex: fixedChildren + 1);
        (items, Shown) = ([], 0);
        loadMore.Active = false;
    }
}
