namespace OrbaltValdrun.Platform;

public enum TextOverflow
{
    /// <summary>Goes on in further lines.</summary>
    Wrap,

    /// <summary>Ends in "…" where a line is too long.</summary>
    Ellipsis,

    /// <summary>Gets smaller, down to six tenths of its size, and then ends in "…".</summary>
    Shrink,

    /// <summary>Runs out of its box.</summary>
    Spill,
}

/// <summary>A text set in lines for one width, and kept until the text, its style or the width changes.</summary>
internal sealed class TextBlock
{
    private const float SmallestShrink = 0.6f;
    private const string Ellipsis = "…";

    private readonly List<RichText.ColorChange> colors = [];
    private LineBreaker natural;
    private TextOverflow overflow;
    private float? setWidth;

    public string Plain => natural.Text;

    public float NaturalWidth { get; private set; }

    /// <summary>Measures in the size that the text is shown in.</summary>
    public LineBreaker Shown { get; private set; }

    public List<TextLine> Lines { get; } = [];

    /// <summary>The stretches of one colour that the lines are drawn in.</summary>
    public List<TextRun> Pieces { get; } = [];

    public bool IsCutShort { get; private set; }

    public float LineHeight => Shown.Font.LineHeight(Shown.Size);

    public float Height => Lines.Count * LineHeight;

    public void Reset(string text, bool isRich, Font font, float size, TextOverflow textOverflow)
    {
        colors.Clear();
        var plain = isRich ? RichText.Parse(text, colors) : RichText.Unescape(text);
        (natural, overflow, setWidth) = (new LineBreaker(plain, font, size), textOverflow, null);
        natural.Break(float.PositiveInfinity, Lines);
        NaturalWidth = 0;
        foreach (var line in Lines)
            NaturalWidth = Math.Max(NaturalWidth, line.Width);
    }

    public TextBlock SetIn(float width)
    {
        if (setWidth == width)
            return this;
        setWidth = width;
        var shrink =
            overflow == TextOverflow.Shrink && NaturalWidth > width + LineBreaker.Slack
                ? Math.Max(SmallestShrink, 0.99f * width / NaturalWidth)
                : 1;
        Shown = natural with { Size = natural.Size * shrink };
        Shown.Break(overflow == TextOverflow.Wrap ? width : float.PositiveInfinity, Lines);

        Pieces.Clear();
        IsCutShort = false;
        for (var i = 0; i < Lines.Count; i++)
        {
            if (overflow is TextOverflow.Ellipsis or TextOverflow.Shrink && Lines[i].Width > width + LineBreaker.Slack)
                CutShort(i, width);
            AddPieces(i);
        }
        return this;
    }

    private void CutShort(int index, float width)
    {
        IsCutShort = true;
        var line = Lines[index];
        var mark = Shown.Font.Measure(Ellipsis, Shown.Size);
        var end = Shown.Fit(line.Start, line.End, width - mark);
        var kept = Shown.Measure(line.Start, end);
        Lines[index] = new TextLine(line.Start, end - line.Start, kept + mark);
        Pieces.Add(new TextRun(Ellipsis, index, kept, ColorAt(end)));
    }

    private void AddPieces(int index)
    {
        var line = Lines[index];
        for (var start = line.Start; start < line.End; )
        {
            var end = line.End;
            foreach (var change in colors)
                end = change.Index > start ? Math.Min(end, change.Index) : end;
            Pieces.Add(new TextRun(Plain[start..end], index, Shown.Measure(line.Start, start), ColorAt(start)));
            start = end;
        }
    }

    private Color? ColorAt(int index)
    {
        Color? color = null;
        foreach (var change in colors)
            color = change.Index <= index ? change.Color : color;
        return color;
    }

    /// <param name="Offset">How far into its line the piece starts.</param>
    public readonly record struct TextRun(string Text, int Line, float Offset, Color? Color);
}
