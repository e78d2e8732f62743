namespace OrbaltValdrun.Platform;

/// <summary>The root of a tree of UI elements. It covers the screen and owns its entity's scale.</summary>
public sealed class Canvas : UiComponent
{
    private static readonly List<Canvas> all = [];

    /// <summary>Every canvas, switched on or not, back to front.</summary>
    public static IReadOnlyList<Canvas> All => all;

    /// <summary>How many canvas units the screen is high.</summary>
    public float ReferenceHeight { get; set; } = 1080;

    /// <summary>On a screen that would be fewer canvas units wide, the canvas shrinks until it has this many.</summary>
    public float LeastWidth { get; init; } = 1;

    /// <summary>A higher order stands in front; among equals, the later canvas does.</summary>
    public int SortOrder { get; init; }

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale =>
        Math.Min(Math.Max(1, Screen.Size.Y) / ReferenceHeight, Math.Max(1, Screen.Size.X) / LeastWidth);

    internal override void Register() => all.Insert(all.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);

    internal override void Unregister() => all.Remove(this);

    internal void Layout()
    {
        var scale = new Vector2(Scale);
        if (Entity.LocalScale != scale)
            Entity.LocalScale = scale;
        var size = Screen.Size / scale;
        Rect.Place((Screen.Size - size) / 2, size);
    }

    protected override void OnCreate()
    {
        if (Entity.Parent?.GetInParents<Canvas>() is not null)
            Log.Error($"The canvas '{Entity}' lies inside another canvas.");
    }
}
