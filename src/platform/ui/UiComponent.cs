namespace OrbaltValdrun.Platform;

/// <summary>A component of a UI element. Every entity under a <see cref="Canvas"/> is such an element.</summary>
public abstract class UiComponent : Component
{
    /// <summary>The element's box. An element that was given none fills its parent.</summary>
    public UiRect Rect => field ??= UiRect.Of(Entity);

    internal override void Register() => InvalidateLayout();

    /// <summary>Stores a value that layout depends on.</summary>
    private protected void SetLayout<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        InvalidateLayout();
    }

    private protected void InvalidateLayout()
    {
        // Initialisers set properties before the component has an entity.
        for (var entity = Entity; entity is not null; entity = entity.Parent)
            entity.Get<UiRect>()?.ForgetLayout();
    }
}
