namespace OrbaltValdrun.Platform;

/// <summary>The components that want one callback, in the order they were switched on.</summary>
internal sealed class CallbackList(Callbacks callback)
{
    private readonly List<Component> members = [];

    public void Offer(Component component, Callbacks wanted)
    {
        if ((wanted & ~component.ListedIn & callback) == 0)
            return;
        component.ListedIn |= callback;
        members.Add(component);
    }

    /// <summary>
    /// Calls every member and drops those that were switched off. Members added meanwhile start at once, but take
    /// their first step or update in the next run.
    /// </summary>
    public void Run()
    {
        var isStart = callback == Callbacks.Start;
        var due = members.Count;
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (isStart || !member.IsEnabled)
                member.ListedIn &= ~callback;
            else if (kept++ != i)
                members[kept - 1] = member;

            if (!member.IsEnabled || (i >= due && !isStart))
                continue;
            try
            {
                member.Invoke(callback);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
        members.RemoveRange(kept, members.Count - kept);
    }

    public void Clear() => members.Clear();
}
