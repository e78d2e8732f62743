namespace OrbaltValdrun.Platform;

/// <summary>A component that others reach by its type. The first live copy is in charge and ends with its entity.</summary>
public abstract class Unique<T> : Component
    where T : Unique<T>
{
    /// <summary>The copy in charge, or none in a scene without one.</summary>
    public static T? Current { get; private set; }

    /// <summary>The copy in charge, for code that only runs in a scene that has one.</summary>
    public static T instance => Current ?? throw new InvalidOperationException($"This scene has no {typeof(T).Name}.");

    internal override void Register() => Current ??= (T)this;

    internal override void Unregister()
    {
        if (Current == this)
            Current = null;
    }
}
