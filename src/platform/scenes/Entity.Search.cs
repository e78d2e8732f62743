namespace OrbaltValdrun.Platform;

// Searches go depth first, an entity before its children, and leave out children that are switched off unless asked.
public sealed partial class Entity
{
    /// <summary>The descendant at a path of names such as "Info Panel/Name Text", switched off or not.</summary>
    public Entity? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (first.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The descendant at a path that the layout must provide.</summary>
    public Entity Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{this}' has no child '{path}'.");

    public T Require<T>(string path)
        where T : class => Require(path).Require<T>();

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest match on this entity or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this entity or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((child.active || includeInactive) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>Every match on this entity and below it.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends every match on this entity and below it to a list that the caller reuses.</summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
        foreach (var child in children)
        {
            if (child.active || includeInactive)
                child.CollectInChildren(results, includeInactive);
        }
    }
}
