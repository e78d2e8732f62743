namespace OrbaltValdrun.Platform;

// Controls are found by the name of their entity or by the text on them, and worked through real hit-testing. Where
// several match, `within` names an entity above the one that is meant.
public partial class HeadlessHost
{
    private const long Finger = 1;
    private const float LongestFade = 1;
    private const int DragSteps = 8;

    /// <summary>The screen point at which a control can be pressed, once it has faded in and is scrolled into view.</summary>
    public Vector2 PointOf(string nameOrLabel, string? within = null) =>
        Reach<IPointerListener>(nameOrLabel, within).Point;

    public void Click(string nameOrLabel, string? within = null) => ClickAt(PointOf(nameOrLabel, within));

    /// <summary>Presses and releases at a screen point, and lets the fades that this starts run out.</summary>
    public void ClickAt(Vector2 point, long pointerId = InputEvent.Mouse)
    {
        PressAt(point, pointerId);
        Point(InputEventKind.PointerUp, point, pointerId);
        Settle();
    }

    /// <summary>Drags from one element to another.</summary>
    public void Drag(string from, string to) => Drag(PointOf(from), PointOf(to));

    /// <summary>Drags between two screen points, and comes to rest before letting go.</summary>
    public void Drag(Vector2 from, Vector2 to, bool byTouch = false)
    {
        var pointerId = byTouch ? Finger : InputEvent.Mouse;
        PressAt(from, pointerId);
        for (var step = 1; step <= DragSteps; step++)
            Point(InputEventKind.PointerMove, Vector2.Lerp(from, to, (float)step / DragSteps), pointerId);
        Run(0.4f);
        Point(InputEventKind.PointerUp, to, pointerId);
        Settle();
    }

    /// <summary>Clicks a field and types over its text. The field keeps the keyboard: Return or a click ends the edit.</summary>
    public void Type(string field, string text, string? within = null)
    {
        ClickAt(Reach<InputField>(field, within).Point);
        KeyDown(Key.Control);
        Press(Key.A);
        KeyUp(Key.Control);
        if (text.Length == 0)
            Press(Key.Backspace);
        else
            TypeText(text);
    }

    /// <summary>Types into whichever field has the keyboard.</summary>
    public void TypeText(string text)
    {
        Input.Post(new InputEvent(InputEventKind.Text) { Text = text });
        Frame();
    }

    /// <summary>Opens a dropdown and clicks one of its options.</summary>
    public void Choose(string dropdown, string option, string? within = null)
    {
        var (control, point) = Reach<Dropdown>(dropdown, within);
        ClickAt(point);
        Click(option, control.List?.Name);
    }

    /// <summary>Drags a slider from its middle to a value.</summary>
    public void Slide(string slider, float value, string? within = null)
    {
        var (control, point) = Reach<Slider>(slider, within);
        var track = control.Track.ScreenBox;
        var x = MathUtil.Lerp(track.Min.X, track.Max.X, MathUtil.InverseLerp(control.Min, control.Max, value));
        Drag(point, point + new Vector2(x - point.X, Screen.Size.Y / 20));
    }

    /// <summary>Runs frames until no group is fading any more, but not for long.</summary>
    public void Settle()
    {
        var groups = Scene.FindAll<CanvasGroup>();
        for (var waited = 0f; waited < LongestFade / 4; waited += FrameSeconds)
        {
            var before = groups.ConvertAll(group => group.Alpha);
            Frame();
            if (before.SequenceEqual(groups.Select(group => group.Alpha)))
                return;
        }
    }

    /// <summary>The texts that are on the screen, back to front and without tags. Covered ones count too.</summary>
    public IReadOnlyList<string> VisibleTexts() => [.. ScreenReader.VisibleTexts().Select(text => text.PlainText)];

    /// <summary>Whether a text on the screen contains this one.</summary>
    public bool Shows(string text) => VisibleTexts().Any(shown => shown.Contains(text));

    /// <summary>One line for each shown text that is cut short, clipped, out of its box or off the screen.</summary>
    /// <param name="allowEllipsis">Whether a text may end in "…", as a long name is meant to.</param>
    public IReadOnlyList<string> LayoutProblems(bool allowEllipsis = false) => LayoutCheck.Problems(allowEllipsis);

    private void PressAt(Vector2 point, long pointerId)
    {
        if (pointerId == InputEvent.Mouse)
            Point(InputEventKind.PointerMove, point);
        Point(InputEventKind.PointerDown, point, pointerId);
    }

    private (T Control, Vector2 Point) Reach<T>(string nameOrLabel, string? within)
        where T : class
    {
        for (var waited = 0f; ; waited += FrameSeconds)
        {
            var obstacles = new List<string>();
            if (ControlFinder.Reach<T>(ScreenReader.Matches(nameOrLabel, within), obstacles) is { } reached)
                return reached;
            if (waited > LongestFade)
            {
                var description = within is null ? $"'{nameOrLabel}'" : $"'{nameOrLabel}' within '{within}'";
                var why =
                    obstacles.Count == 0 ? "there is no such name or label" : string.Join("; ", obstacles.Distinct());
                throw new HeadlessFailure(
                    $"Cannot reach {description}: {why}. On screen: {string.Join(" | ", VisibleTexts())}"
                );
            }
            Frame();
        }
    }
}
