namespace OrbaltValdrun.Online;

/// <summary>
/// The rows of a list from the server, one for each item, under the fixed children of its container. They are built a
/// fixed number a frame, so that however long the list no frame holds more than its share, and every machine builds
/// the same rows in the same frames. A new list, or none, ends the building of the old one at once, and so does the
/// end of the owner's scene.
/// </summary>
public sealed class ListRows<T>(Component owner, Entity container, int fixedChildren, Action<T> addRow)
{
    /// <summary>
    /// A row of a room or a faction takes some 0.035 ms to build and lay out, so a thousand in one frame took 35 ms.
    /// This many take under 2 ms of a frame of 8.3, and a thousand are all there within a fifth of a second.
    /// </summary>
    public const int PerFrame = 50;

    private Routine? building;

    public bool IsBuilding => building is { IsDone: false };

    /// <summary>Removes every row, then builds those of these items: the first at once, the rest in the frames after.</summary>
    public void Show(IReadOnlyList<T> items)
    {
        Clear();
        building = owner.Run(Build(items));
    }

    public void Clear()
    {
        building?.Stop();
        building = null;
        container.DestroyChildren(firstIndex: fixedChildren);
    }

    private IEnumerator<Wait> Build(IReadOnlyList<T> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0 && i % PerFrame == 0)
                yield return Wait.NextFrame;
            addRow(items[i]);
        }
    }
}
