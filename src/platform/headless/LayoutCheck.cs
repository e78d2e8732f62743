namespace OrbaltValdrun.Platform;

/// <summary>Looks for text that the player cannot read in full, or that sticks out of the boxes around it.</summary>
internal static class LayoutCheck
{
    // In canvas units; a line's box is a little higher than its letters.
    private const float Tolerance = 2;

    public static List<string> Problems(bool allowEllipsis) =>
        [
            .. from text in ScreenReader.ShownTexts()
            let problem = text.Set.IsCutShort && !allowEllipsis ? "is cut short"
            : BreaksAWord(text) ? "breaks a word in two"
            : Misfit(text)
            where problem is not null
            select $"\"{text.PlainText}\" ({text.Entity}) {problem}",
        ];

    private static bool BreaksAWord(UiText text) =>
        text
            .Set.Lines.Zip(text.Set.Lines.Skip(1))
            .Any(pair => pair.First.End == pair.Second.Start && char.IsLetter(text.PlainText[pair.First.End - 1]));

    private static string? Misfit(UiText text)
    {
        // What is typed scrolls within its field.
        var isTyped = text.Entity.GetInParents<InputField>()?.Label == text;
        var start = isTyped ? text.Entity.Parent! : text.Entity;
        var area = isTyped ? UiRect.Of(start).ScreenBox : text.Extent.Transformed(text.Entity.WorldMatrix);
        var canvas = text.Entity.GetInParents<Canvas>()!;
        var isContained = true;
        foreach (var entity in ScreenReader.Above(start).Prepend(start))
        {
            var rect = UiRect.Of(entity);
            var box = rect.ScreenBox;
            if (entity.Get<ScrollArea>() is { } scroller && entity != start)
            {
                if (box.Size.X < 1 || box.Size.Y < 1)
                    return $"lies in '{entity}', which has no room";
                area = ScrolledInto(area, box, scroller);
            }

            var allowed = box.Grown(Tolerance * canvas.Scale);
            var fits = allowed.Contains(area.Min) && allowed.Contains(area.Max);
            if (entity == canvas.Entity)
                return fits ? null : "is off the screen";
            if (!fits && (rect.Clip || (isContained && (entity == start || rect.Size != Vector2.Zero))))
                return rect.Clip ? $"is clipped by '{entity}'" : $"overflows '{entity}'";

            // What floats, or was moved on purpose, may stick out of its parent.
            isContained &= !rect.Floating && entity.LocalPosition == Vector2.Zero;
        }
        return null;
    }

    /// <summary>Along an axis that scrolls, anything can be brought into view.</summary>
    private static Bounds ScrolledInto(Bounds area, Bounds view, ScrollArea scroller)
    {
        var scrolls = new Vector2(scroller.Horizontal ? 1 : 0, scroller.Vertical ? 1 : 0);
        return new Bounds(Vector2.Lerp(area.Min, view.Min, scrolls), Vector2.Lerp(area.Max, view.Max, scrolls));
    }
}
