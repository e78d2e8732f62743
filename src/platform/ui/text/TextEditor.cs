namespace OrbaltValdrun.Platform;

/// <summary>A text with a caret and a selection, and the edits that keys make to them.</summary>
internal sealed class TextEditor
{
    private int selectionOrigin;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The most UTF-16 units that typing may bring the text to; 0 for no limit.</summary>
    public int Limit { get; set; }

    public bool AllowsLineBreaks { get; set; }

    public int SelectionStart => Math.Min(Caret, selectionOrigin);

    public int SelectionEnd => Math.Max(Caret, selectionOrigin);

    public bool HasSelection => Caret != selectionOrigin;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void SetText(string text)
    {
        if (text == Text)
            return;
        Text = text;
        MoveTo(text.Length, extend: false);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (Caret > 0 && char.IsSurrogatePair(Text, Caret - 1))
            Caret--;
        if (!extend)
            selectionOrigin = Caret;
    }

    public void SelectAll() => (selectionOrigin, Caret) = (0, Text.Length);

    /// <summary>Moves by a character or a word, left for −1 and right for 1.</summary>
    public void Step(int direction, bool byWord, bool extend)
    {
        if (HasSelection && !extend)
            MoveTo(direction < 0 ? SelectionStart : SelectionEnd, extend: false);
        else if (byWord)
            MoveTo(Skip(Skip(Caret, direction, blanks: true), direction, blanks: false), extend);
        else
            MoveTo(
                Caret + (direction > 0 && Caret < Text.Length && char.IsSurrogatePair(Text, Caret) ? 2 : direction),
                extend
            );
    }

    /// <summary>Removes the selection, or else what a step in that direction would pass.</summary>
    public void Erase(int direction, bool byWord)
    {
        if (!HasSelection)
            Step(direction, byWord, extend: true);
        Insert("");
    }

    /// <summary>Puts as much of a text as the limit allows in place of the selection.</summary>
    public void Insert(string text)
    {
        text = text.ReplaceLineEndings(AllowsLineBreaks ? "\n" : " ").Replace('\t', ' ');
        text = string.Concat(text.Where(c => c == '\n' || !char.IsControl(c)));
        var room = Math.Max(0, Limit - Text.Length + SelectionEnd - SelectionStart);
        if (Limit > 0 && text.Length > room)
            text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];
        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length, extend: false);
    }

    private int Skip(int index, int direction, bool blanks)
    {
        var ahead = Math.Min(direction, 0);
        while ((uint)(index + ahead) < Text.Length && char.IsWhiteSpace(Text[index + ahead]) == blanks)
            index += direction;
        return index;
    }
}
