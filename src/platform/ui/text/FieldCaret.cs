namespace OrbaltValdrun.Platform;

/// <summary>Draws the blinking caret or the selection over the text of a field.</summary>
internal sealed class FieldCaret(UiText label, TextEditor editor) : UiGraphic
{
    public const float Width = 2.5f;

    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.3f;

    private double wokenAt;

    /// <summary>Whether the caret moved so lately that the field should keep it in view.</summary>
    public bool HasJustMoved => Time.RealNow - wokenAt < 0.1;

    internal override Bounds Extent => label.Extent;

    /// <summary>Starts the blink anew, so the caret shows while it moves.</summary>
    public void Wake() => wokenAt = Time.RealNow;

    internal override void Draw(Painter painter, Color color)
    {
        color *= label.Color;
        if (editor.HasSelection)
            DrawSelection(painter, color.WithAlpha(color.A * SelectionAlpha));
        else if ((Time.RealNow - wokenAt) % BlinkSeconds < BlinkSeconds / 2)
        {
            var line = label.CaretAt(editor.Caret);
            painter.FillRect(Bounds.Around(line.Center, line.Size with { X = Width }), color);
        }
    }

    private void DrawSelection(Painter painter, Color color)
    {
        var lines = label.Set.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var start = Math.Max(lines[i].Start, editor.SelectionStart);
            var end = Math.Min(lines[i].End, editor.SelectionEnd);
            if (start >= end)
                continue;
            var (box, shown) = (label.LineBox(i), label.Set.Shown);
            var left = box.Min.X + shown.Measure(lines[i].Start, start);
            var right = box.Min.X + shown.Measure(lines[i].Start, end);
            painter.FillRect(new Bounds(box.Min with { X = left }, box.Max with { X = right }), color);
        }
    }
}
