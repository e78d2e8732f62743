namespace OrbaltValdrun.Platform;

/// <summary>Tells a scripted run what the user interface shows.</summary>
internal static class ScreenReader
{
    /// <summary>The texts that are switched on and not faded away, in view or not.</summary>
    public static IEnumerable<UiText> ShownTexts() =>
        Elements()
            .Where(IsShown)
            .SelectMany(element => element.Components.OfType<UiText>())
            .Where(text => text is { Visible: true, Color.A: > 0 } && !string.IsNullOrWhiteSpace(text.PlainText));

    public static IEnumerable<UiText> VisibleTexts() =>
        ShownTexts().Where(text => InView(text.Entity, text.Extent.Transformed(text.Entity.WorldMatrix)) is not null);

    /// <summary>The elements, shown or not, that bear a name or show a text.</summary>
    public static List<Entity> Matches(string nameOrLabel, string? within) =>
        [
            .. Elements()
                .Where(element =>
                    element.Name == nameOrLabel
                    || (element.Get<UiText>() is { Visible: true } text && text.PlainText == nameOrLabel)
                )
                .Where(element => within is null || Above(element).Any(entity => entity.Name == within)),
        ];

    public static bool IsShown(Entity element) =>
        element.IsActiveInScene
        && !Above(element).Prepend(element).Any(entity => entity.Get<CanvasGroup>()?.Alpha <= 0);

    /// <summary>What the screen's edges and the clipping boxes above an element leave of an area, if anything.</summary>
    public static Bounds? InView(Entity element, Bounds area)
    {
        area = area.Intersection(new Bounds(Vector2.Zero, Screen.Size));
        foreach (var entity in Above(element))
        {
            if (entity.Get<UiRect>() is { Clip: true } rect)
                area = area.Intersection(rect.ScreenBox);
        }
        return area.Size is { X: > 0, Y: > 0 } ? area : null;
    }

    public static IEnumerable<Entity> Above(Entity element)
    {
        for (var entity = element.Parent; entity is not null; entity = entity.Parent)
            yield return entity;
    }

    private static List<Entity> Elements()
    {
        UiSystem.Layout();
        return [.. Canvas.All.SelectMany(canvas => Tree(canvas.Entity))];
    }

    private static IEnumerable<Entity> Tree(Entity root) => root.Children.SelectMany(Tree).Prepend(root);
}
