namespace OrbaltValdrun.Platform;

/// <summary>Fades an element with everything in it, and decides whether the pointer reaches them.</summary>
public sealed class CanvasGroup : UiComponent
{
    /// <summary>At 0 the group is neither drawn nor hit.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the group's elements still cover what lies behind them, but hear no pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the group.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether an element is switched on and no group above it has shut it off from the player.</summary>
    internal static bool Admits(Entity element)
    {
        for (var entity = element; entity is not null; entity = entity.Parent)
        {
            if (entity.Get<CanvasGroup>() is { Interactable: false })
                return false;
        }
        return element.IsActiveInScene;
    }
}
