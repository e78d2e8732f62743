namespace OrbaltValdrun.Platform;

/// <summary>Finds the point at which a player could press a control, or says what is in the way.</summary>
internal static class ControlFinder
{
    // The middle first, then toward the corners of a control that is partly covered.
    private static readonly Vector2[] samples =
    [
        new(0.5f),
        new(0.15f),
        new(0.85f),
        new(0.15f, 0.85f),
        new(0.85f, 0.15f),
    ];

    /// <summary>Takes the first of the matches that can be pressed, preferring those that need no scrolling.</summary>
    public static (T Control, Vector2 Point)? Reach<T>(List<Entity> matches, List<string> obstacles)
        where T : class
    {
        UiSystem.Layout();
        var candidates = new List<(Entity Aim, Component Control)>();
        foreach (var match in matches)
        {
            if (!ScreenReader.IsShown(match))
                obstacles.Add($"'{match}' is hidden");
            else if (ControlOf<T>(match) is not { } control)
                obstacles.Add($"'{match}' is no control of that kind");
            else
                candidates.Add((ScreenReader.Above(control.Entity).Contains(match) ? control.Entity : match, control));
        }

        // A heading often reads like the button beneath it, and the control around a heading is a mere backdrop.
        var ranked = candidates
            .OrderBy(candidate => Area(candidate.Control.Entity) > Screen.Size.X * Screen.Size.Y / 4)
            .ThenBy(candidate => !IsInView(candidate.Aim));
        foreach (var (aim, control) in ranked)
        {
            if (PointOn(aim, control.Entity, obstacles) is { } point)
                return ((T)(object)control, point);
        }
        return null;
    }

    /// <summary>The control that an element is or is part of, or else the first one in it.</summary>
    private static Component? ControlOf<T>(Entity element)
        where T : class
    {
        var inside = element
            .GetAllInChildren<T>()
            .OfType<Component>()
            .Where(control => ScreenReader.IsShown(control.Entity));
        var around = ScreenReader.Above(element).SelectMany(entity => entity.Components.Where(control => control is T));

        // Lists and scroll areas count only when they are named themselves, and rows can be dragged out of a list.
        return inside.Concat(around).FirstOrDefault(control => control is not (ScrollArea or DragList))
            ?? inside.FirstOrDefault()
            ?? around.FirstOrDefault(control => control is DragList);
    }

    private static Vector2? PointOn(Entity aim, Entity control, List<string> obstacles)
    {
        var rect = UiRect.Of(aim);
        var areas = ScreenReader.Above(aim).Select(entity => entity.Get<ScrollArea>()).OfType<ScrollArea>().ToList();
        var scrolls = areas.ConvertAll(area => (area.Content, area.Content?.LocalPosition ?? default));
        if (!IsInView(aim))
            areas.ForEach(area => area.ScrollIntoView(rect));

        var obstacle = "is off the screen or has no size";
        var hits = new List<Entity>();
        if (ScreenReader.InView(aim, rect.ScreenBox) is { } box)
        {
            foreach (var point in samples.Select(sample => box.Min + box.Size * sample))
            {
                UiSystem.Raycast(point, hits);
                var front = hits.FirstOrDefault();
                var isOwn = front == control || (front is not null && ScreenReader.Above(front).Contains(control));
                if (isOwn && CanvasGroup.Admits(front!))
                    return point;
                obstacle = isOwn || !hits.Contains(control) ? "takes no input" : $"is covered by '{front}'";
            }
        }
        obstacles.Add($"'{aim}' {obstacle}");
        foreach (var (content, position) in scrolls)
            content?.LocalPosition = position;
        return null;
    }

    private static bool IsInView(Entity element) =>
        ScreenReader.InView(element, UiRect.Of(element).ScreenBox) is { } box
        && box.Size.X * box.Size.Y > Area(element) * 0.9f;

    private static float Area(Entity element) => UiRect.Of(element).ScreenBox.Size is var size ? size.X * size.Y : 0;
}
