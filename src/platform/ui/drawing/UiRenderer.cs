namespace OrbaltValdrun.Platform;

/// <summary>Draws the canvases back to front, leaving out what is faded away or out of view.</summary>
internal static class UiRenderer
{
    private const float CarriedAlpha = 0.85f;

    public static void Draw(Painter painter)
    {
        UiSystem.Layout();
        var screen = new Bounds(Vector2.Zero, Screen.Size);
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Entity.IsActiveInScene)
                Draw(painter, Canvas.All[i].Rect, screen, 1, Matrix3x2.Identity);
        }

        // A row that is being dragged stays in its list; a second picture of it follows the pointer, over everything.
        for (var i = 0; i < PointerRouter.Pointers.Count; i++)
        {
            if (PointerRouter.Pointers[i] is { Dragger: DragList { Carried: { IsActiveInScene: true } row } } pointer)
            {
                var shift = Matrix3x2.CreateTranslation(pointer.Position - pointer.PressPosition);
                Draw(painter, UiRect.Of(row), screen, CarriedAlpha, shift);
            }
        }
    }

    private static void Draw(Painter painter, UiRect rect, Bounds view, float alpha, in Matrix3x2 shift)
    {
        var entity = rect.Entity;
        alpha *= entity.Get<CanvasGroup>()?.Alpha ?? 1;
        if (alpha <= 0)
            return;
        var matrix = entity.WorldMatrix * shift;
        DrawGraphics(painter, entity, matrix, view, alpha);
        if (rect.Children.Count == 0)
            return;

        if (rect.Clip)
        {
            view = view.Intersection(rect.Box.Transformed(matrix));
            painter.Transform = matrix;
            painter.PushClip(rect.Box);
        }

        // The rows of a list keep within their boxes, so one that is out of view can be skipped whole.
        var isList = entity.Get<ILayout>() is UiStack or UiGrid;
        foreach (var child in rect.Children)
        {
            if (!isList || child.Floating || child.ScreenBox.Transformed(shift).Intersects(view))
                Draw(painter, child, view, alpha, shift);
        }

        if (entity.Get<ScrollArea>() is { } area)
        {
            painter.Transform = matrix;
            area.DrawBars(painter, alpha);
        }
        if (rect.Clip)
            painter.PopClip();
    }

    private static void DrawGraphics(Painter painter, Entity entity, in Matrix3x2 matrix, Bounds view, float alpha)
    {
        for (var i = 0; i < entity.Components.Count; i++)
        {
            if (entity.Components[i] is not UiGraphic { Visible: true, Color: { A: > 0 } color } graphic)
                continue;
            if (!graphic.Extent.Transformed(matrix).Intersects(view))
                continue;
            painter.Transform = matrix;
            graphic.Draw(painter, color.WithAlpha(color.A * alpha));
        }
    }
}
