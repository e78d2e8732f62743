namespace OrbaltValdrun.Platform;

/// <summary>Text in an element's box, which it sizes unless something else does. It knows <see cref="RichText"/> tags.</summary>
public sealed class UiText : UiGraphic
{
    private readonly TextBlock block = new();
    private bool isStale = true;

    public string Text
    {
        get;
        set => Restyle(ref field, value);
    } = "";

    public float FontSize
    {
        get;
        set => Restyle(ref field, value);
    } = 28;

    public bool Bold
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>When false, tags are shown as written.</summary>
    public bool IsRich
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    public TextOverflow Overflow
    {
        get;
        set => Restyle(ref field, value);
    }

    public Align Align { get; set; }

    public Align VerticalAlign { get; set; } = Align.Center;

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => Block.Plain;

    internal float NaturalWidth => Block.NaturalWidth;

    /// <summary>The text as it is set in its box.</summary>
    internal TextBlock Set => Block.SetIn(Rect.InnerBox.Size.X);

    /// <summary>What the lines cover, in the entity's space.</summary>
    internal override Bounds Extent
    {
        get
        {
            var extent = LineBox(0);
            for (var i = 1; i < Set.Lines.Count; i++)
                extent = extent.Union(LineBox(i));
            return extent;
        }
    }

    private TextBlock Block
    {
        get
        {
            if (isStale)
                block.Reset(Text, IsRich, Bold ? Font.Bold : Font.Regular, FontSize, Overflow);
            isStale = false;
            return block;
        }
    }

    internal float HeightFor(float width) => Block.SetIn(width).Height;

    internal Bounds LineBox(int line)
    {
        var (set, box) = (Set, Rect.InnerBox);
        var size = new Vector2(set.Lines[line].Width, set.LineHeight);
        var left = box.Min.X + (box.Size.X - size.X) * Align.Fraction();
        var top = box.Max.Y - (box.Size.Y - set.Height) * VerticalAlign.Fraction() - line * size.Y;
        return new Bounds(new Vector2(left, top - size.Y), new Vector2(left + size.X, top));
    }

    /// <summary>The line, of no width, that stands before the character at an index of the plain text.</summary>
    internal Bounds CaretAt(int index)
    {
        var lines = Set.Lines;
        var line = lines.Count - 1;
        while (lines[line].Start > index)
            line--;
        var box = LineBox(line);
        var x = box.Min.X + Set.Shown.Measure(lines[line].Start, Math.Min(index, lines[line].End));
        return new Bounds(box.Min with { X = x }, box.Max with { X = x });
    }

    /// <summary>The index of the plain text whose caret is nearest to a point in the entity's space.</summary>
    internal int IndexAt(Vector2 point)
    {
        var set = Set;
        var number = Math.Clamp((int)((LineBox(0).Max.Y - point.Y) / set.LineHeight), 0, set.Lines.Count - 1);
        var (line, x) = (set.Lines[number], point.X - LineBox(number).Min.X);
        var before = set.Shown.Fit(line.Start, line.End, x);
        if (before == line.End)
            return before;
        var after = before + (char.IsSurrogatePair(set.Plain, before) ? 2 : 1);
        return 2 * x < set.Shown.Measure(line.Start, before) + set.Shown.Measure(line.Start, after) ? before : after;
    }

    internal override void Draw(Painter painter, Color color)
    {
        var shown = Set.Shown;
        foreach (var piece in Set.Pieces)
        {
            var line = LineBox(piece.Line);
            var baseline = new Vector2(line.Min.X + piece.Offset, line.Max.Y - shown.Font.Ascent(shown.Size));
            var ink = piece.Color is { } tag ? tag.WithAlpha(tag.A * color.A) : color;
            painter.DrawText(piece.Text, shown.Font, shown.Size, baseline, ink);
        }
    }

    private void Restyle<T>(ref T stored, T value)
    {
        isStale |= !EqualityComparer<T>.Default.Equals(stored, value);
        SetLayout(ref stored, value);
    }
}
