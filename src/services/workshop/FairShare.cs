namespace OrbaltValdrun.Services;

/// <summary>
/// Shares the bound of the workshop's list among the creators, so that one account's entries, however many or large,
/// never push out everyone else's. A creator whose entries fit in an even share is listed whole, and what they leave
/// is shared among those with more; each creator's entries are taken newest first, each that still fits.
/// </summary>
internal static class FairShare
{
    /// <param name="newestFirst">Every entry with its creator and its size at its longest in the list.</param>
    /// <returns>The ids of the entries listed, oldest first, as the list is sent.</returns>
    public static List<long> Choose(IEnumerable<(long Id, string Creator, long Size)> newestFirst, long bound)
    {
        var creators = newestFirst
            .GroupBy(entry => entry.Creator)
            .Select(entries => entries.ToList())
            .OrderBy(entries => entries.Sum(entry => entry.Size))
            .ToList();
        var (left, chosen) = (bound, new List<long>());
        for (var i = 0; i < creators.Count; i++)
        {
            var (share, taken) = (left / (creators.Count - i), 0L);
            // An entry too large for the share does not hide the creator's older, smaller ones.
            foreach (var (id, _, size) in creators[i])
            {
                if (taken + size > share)
                    continue;
                taken += size;
                chosen.Add(id);
            }
            left -= taken;
        }
        chosen.Sort();
        return chosen;
    }
}
