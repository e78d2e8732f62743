namespace OrbaltValdrun.Platform;

/// <summary>A stretch of a text that is shown on one line, without the break or the blanks that end it.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}

/// <summary>Cuts a text into lines that fit a width: between words, and inside a word only if it fills a line alone.</summary>
internal readonly record struct LineBreaker(string Text, Font Font, float Size)
{
    // A box sized to its text must hold it despite rounding.
    public const float Slack = 0.05f;

    private const int UsualLongestLine = 128;

    /// <summary>Takes in the whole of a character that the end would split: with half of one, a text has no width.</summary>
    public float Measure(int start, int end) =>
        Font.Measure(Text.AsSpan(start..(end > start && char.IsSurrogatePair(Text, end - 1) ? end + 1 : end)), Size);

    public void Break(float width, List<TextLine> lines)
    {
        lines.Clear();
        for (var start = 0; start <= Text.Length; )
        {
            var end = Text.IndexOf('\n', start) is >= 0 and var next ? next : Text.Length;
            BreakParagraph(start, end, width, lines);
            start = end + 1;
        }
    }

    /// <summary>The last place up to <paramref name="end"/>, between whole characters, that lies within the width.</summary>
    public int Fit(int start, int end, float width)
    {
        var (fits, tooFar) = (start, end + 1);
        while (tooFar - fits > 1)
        {
            var middle = (fits + tooFar) / 2;
            if (Measure(start, middle) <= width + Slack)
                fits = middle;
            else
                tooFar = middle;
        }
        return fits > start && fits < end && char.IsLowSurrogate(Text[fits]) ? fits - 1 : fits;
    }

    // Measuring all that is left for every line would take seconds on a very long text from outside.
    private int LineEnd(int start, int end, float width)
    {
        for (var length = UsualLongestLine; ; length *= 2)
        {
            var reach = Math.Min(end, start + length);
            if (Measure(start, reach) > width + Slack)
                return Fit(start, reach, width);
            if (reach == end)
                return end;
        }
    }

    private void BreakParagraph(int start, int end, float width, List<TextLine> lines)
    {
        do
        {
            var cut = LineEnd(start, end, width);
            if (cut < end && Text.AsSpan(start..(cut + 1)).LastIndexOf(' ') is > 0 and var blank)
                cut = start + blank;
            else if (cut == start && start < end)
                cut += char.IsSurrogatePair(Text, start) ? 2 : 1;
            lines.Add(new TextLine(start, cut - start, Measure(start, cut)));
            start = cut;
            while (start < end && Text[start] == ' ')
                start++;
        } while (start < end);
    }
}
