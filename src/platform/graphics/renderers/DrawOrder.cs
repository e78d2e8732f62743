namespace OrbaltValdrun.Platform;

/// <summary>
/// Every renderer that has something to show, back to front. Only those that came or changed their place are sorted,
/// and then merged into the rest.
/// </summary>
internal static class DrawOrder
{
    private static readonly HashSet<Renderer> arrivals = [];
    private static readonly List<Renderer> newcomers = [];
    private static readonly List<Renderer> sorted = [];
    private static bool hasGaps;
    private static long lastSerial;

    /// <summary>Settles ties: what joined the scene later is drawn on top.</summary>
    public static long NextSerial() => ++lastSerial;

    public static void Reset()
    {
        arrivals.Clear();
        sorted.Clear();
    }

    /// <summary>Takes a renderer from its place, to be given a new one if it is still shown.</summary>
    public static void Refile(Renderer renderer, bool isShown)
    {
        hasGaps |= renderer.IsFiled;
        renderer.IsFiled = false;
        if (isShown)
            arrivals.Add(renderer);
        else
            arrivals.Remove(renderer);
    }

    public static List<Renderer> BackToFront()
    {
        if (hasGaps)
            sorted.RemoveAll(static renderer => !renderer.IsFiled);
        hasGaps = false;
        if (arrivals.Count > 0)
            MergeArrivals();
        return sorted;
    }

    private static void MergeArrivals()
    {
        foreach (var renderer in arrivals)
        {
            renderer.File();
            newcomers.Add(renderer);
        }
        arrivals.Clear();
        newcomers.Sort(static (a, b) => a.Place.CompareTo(b.Place));

        var (old, fresh) = (sorted.Count - 1, newcomers.Count - 1);
        sorted.AddRange(newcomers);
        for (var i = sorted.Count - 1; fresh >= 0; i--)
            sorted[i] =
                old >= 0 && sorted[old].Place.CompareTo(newcomers[fresh].Place) > 0
                    ? sorted[old--]
                    : newcomers[fresh--];
        newcomers.Clear();
    }
}
