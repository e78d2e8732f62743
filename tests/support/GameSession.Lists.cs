namespace OrbaltValdrun.TestSupport;

// Reading long lists as a player does.
public sealed partial class GameSession
{
    /// <summary>
    /// Rolls the wheel over a scrolling list from its start to its end, less than a view at a time, and returns every
    /// text that came into view on the way.
    /// </summary>
    public HashSet<string> TextsScrolledThrough(Entity list)
    {
        var area = list.GetInParents<ScrollArea>() ?? throw new HeadlessFailure($"'{list}' does not scroll");
        var view = UiRect.Of(area.Entity);
        var notches = MathF.Max(1, MathF.Floor(view.Box.Size.Y * 0.8f / 120));
        Point(InputEventKind.PointerMove, view.ScreenBox.Center);
        TurnWheel(100_000);
        HashSet<string> seen = [];
        for (Vector2? last = null; list.LocalPosition != last; )
        {
            seen.UnionWith(VisibleTexts());
            last = list.LocalPosition;
            TurnWheel(-notches);
        }
        return seen;
    }
}
