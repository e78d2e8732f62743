namespace OrbaltValdrun.Platform;

/// <summary>The user interface as a whole: its share of each frame, and what lies under a screen point.</summary>
public static class UiSystem
{
    /// <summary>Fills a list with the elements that stop the pointer at a screen point, front to back.</summary>
    public static void Raycast(Vector2 screenPoint, List<Entity> results)
    {
        results.Clear();
        Layout();
        var screen = new Bounds(Vector2.Zero, Screen.Size);
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            if (Canvas.All[i].Entity.IsActiveInScene)
                Collect(Canvas.All[i].Rect, screenPoint, screen, results);
        }
    }

    internal static void Reset()
    {
        PointerRouter.Reset();
        KeyboardFocus.Reset();
        OnScreenInput.Reset();
    }

    /// <summary>Hands this frame's events to the elements, in the order they happened.</summary>
    internal static void RouteInput()
    {
        KeyboardFocus.BeginFrame();
        for (var i = 0; i < Input.Events.Count; i++)
        {
            try
            {
                KeyboardFocus.Route(Input.Events[i]);
                PointerRouter.Route(Input.Events[i]);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
        PointerRouter.RefreshHover();
        OnScreenInput.Update();
    }

    /// <summary>Brings every canvas up to date; one in which nothing changed costs a comparison.</summary>
    internal static void Layout()
    {
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Entity.IsActiveInScene)
                Canvas.All[i].Layout();
        }
    }

    private static void Collect(UiRect rect, Vector2 point, Bounds view, List<Entity> results)
    {
        var entity = rect.Entity;
        if (entity.Get<CanvasGroup>() is { BlocksRaycasts: false } or { Alpha: <= 0 })
            return;
        var isInside = rect.Contains(point);
        if (rect.Clip && !isInside)
            return;
        if (rect.Clip)
            view = view.Intersection(rect.ScreenBox);
        if (entity.Get<ScrollArea>()?.HasBarAt(point) != true)
        {
            // As in drawing, a row of a list that is out of view is skipped whole: a pointer resting on a list of a
            // thousand rows then visits the few that show, not all of them every frame.
            var isList = entity.Get<ILayout>() is UiStack or UiGrid;
            for (var i = rect.Children.Count - 1; i >= 0; i--)
            {
                var child = rect.Children[i];
                if (!isList || child.Floating || child.ScreenBox.Intersects(view))
                    Collect(child, point, view, results);
            }
        }
        if (isInside && StopsPointer(entity))
            results.Add(entity);
    }

    private static bool StopsPointer(Entity entity) =>
        entity.Get<UiGraphic>() is { Visible: true, BlocksPointer: true } || entity.Get<IPointerListener>() is not null;
}
