namespace OrbaltValdrun.Platform;

/// <summary>
/// A box to type in. It brings its own texts, inside the padding of its element, and shows what is typed as written.
/// A click elsewhere, Escape, Tab or (on one line) Return ends the edit.
/// </summary>
public sealed partial class InputField : UiComponent, IPressListener, IDragListener, IScrollListener
{
    private const char PasswordDot = '•';
    private const float DoubleClickSeconds = 0.35f;

    private readonly TextEditor editor = new();
    private readonly Entity window = new("Text Area");
    private readonly FieldCaret caret;
    private double lastPress = double.NegativeInfinity;

    public InputField()
    {
        window.Add(new UiRect { Clip = true });
        Placeholder = window
            .AddChild(new Entity("Placeholder"))
            .Add(new UiText { Color = Color.White.WithAlpha(0.4f), Overflow = TextOverflow.Ellipsis });

        // Floats, so that typing never resizes the field.
        var text = window.AddChild(new Entity("Text"));
        text.Add(new UiRect { Floating = true, Margin = Insets.Symmetric(FieldCaret.Width / 2, 0) });
        Label = text.Add(new UiText { IsRich = false, Overflow = TextOverflow.Spill });
        caret = text.Add(new FieldCaret(Label, editor) { Visible = false });
    }

    /// <summary>Raised with the new text when the player or <see cref="Text"/> changes it.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the field gives up the keyboard.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised after <see cref="EditEnded"/> when it was a press of Return that ended the edit.</summary>
    public event Action? Submitted;

    /// <summary>Whether keys belong to a field this frame, and so must not steer or act as shortcuts.</summary>
    public static bool AnyHasKeyboard => KeyboardFocus.Field is not null || KeyboardFocus.TookKey;

    /// <summary>Shows the text: set its colour, size and alignment here, and the text itself on the field.</summary>
    public UiText Label { get; }

    /// <summary>Shown while the field is empty, in the label's size and alignment.</summary>
    public UiText Placeholder { get; }

    public string Text
    {
        get => editor.Text;
        set
        {
            var before = Text;
            SetWithoutNotify(value);
            if (Text != before)
                ValueChanged?.Invoke(Text);
        }
    }

    /// <summary>The most characters the player can enter; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => editor.Limit;
        set => editor.Limit = value;
    }

    /// <summary>Wraps, and takes Return as a line break. Give such a field a height.</summary>
    public bool IsMultiline
    {
        get => editor.AllowsLineBreaks;
        set => editor.AllowsLineBreaks = value;
    }

    /// <summary>Shows dots, and lets nothing be copied out.</summary>
    public bool IsPassword { get; set; }

    /// <summary>The player can still select and copy.</summary>
    public bool IsReadOnly { get; set; }

    public bool HasKeyboard => KeyboardFocus.Field == this;

    public void SetWithoutNotify(string text)
    {
        editor.SetText(text);
        ShowText();
    }

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        KeyboardFocus.MoveTo(this);
        editor.SelectAll();
        caret.Wake();
    }

    void IPressListener.OnPointerDown(Pointer pointer)
    {
        var (hadKeyboard, before) = (HasKeyboard, editor.Caret);
        KeyboardFocus.MoveTo(this);
        MoveCaretTo(pointer, extend: hadKeyboard && KeyboardFocus.IsShiftHeld);
        if (hadKeyboard && editor.Caret == before && Time.RealNow - lastPress < DoubleClickSeconds)
            editor.SelectAll();
        lastPress = Time.RealNow;
    }

    void IPressListener.OnPointerUp(Pointer pointer) { }

    // A finger that moves up or down means to scroll the panel around the field.
    bool IDragListener.OnDragStart(Pointer pointer) =>
        !pointer.IsTouch || IsMultiline || Math.Abs(pointer.Delta.X) > Math.Abs(pointer.Delta.Y);

    void IDragListener.OnDrag(Pointer pointer) => MoveCaretTo(pointer, extend: true);

    bool IScrollListener.OnScroll(float notches)
    {
        var before = Label.Entity.LocalPosition;
        ScrollTo(before - Vector2.UnitY * notches * Label.Set.LineHeight);
        return Label.Entity.LocalPosition != before;
    }

    internal void EndEdit()
    {
        if (!IsMultiline)
            Label.Entity.LocalPosition = Vector2.Zero;
        EditEnded?.Invoke(Text);
    }

    internal override void Unregister()
    {
        if (HasKeyboard)
            KeyboardFocus.MoveTo(null);
    }

    protected override void OnCreate()
    {
        Entity.AddChild(window);
        ShowText();
    }

    protected override void LateUpdate()
    {
        ShowText();
        caret.Visible = HasKeyboard;
        if (Label.Entity.LocalPosition == Vector2.Zero && !HasKeyboard)
            return;
        Rect.RebuildLayout();
        var scroll = Label.Entity.LocalPosition;
        if (HasKeyboard && caret.HasJustMoved)
        {
            var (line, view) = (Label.CaretAt(editor.Caret), Label.Rect.Box);
            scroll = Vector2.Min(Vector2.Max(scroll, view.Min - line.Min), view.Max - line.Max);
        }
        ScrollTo(scroll);
    }

    private void ShowText()
    {
        if (!IsPassword)
            Label.Text = Text;
        else if (Label.Text.Length != Text.Length || Label.Text.ContainsAnyExcept(PasswordDot))
            Label.Text = new string(PasswordDot, Text.Length);
        Label.Overflow = IsMultiline ? TextOverflow.Wrap : TextOverflow.Spill;
        Label.VerticalAlign = Placeholder.VerticalAlign = IsMultiline ? Align.Start : Align.Center;
        Placeholder.Overflow = IsMultiline ? TextOverflow.Wrap : TextOverflow.Ellipsis;
        Placeholder.FontSize = Label.FontSize;
        Placeholder.Align = Label.Align;
        Placeholder.Visible = Text.Length == 0;
    }

    private void MoveCaretTo(Pointer pointer, bool extend)
    {
        editor.MoveTo(Label.IndexAt(Label.Entity.ToLocal(pointer.Position)), extend);
        caret.Wake();
    }

    /// <summary>Shifts the text, but never so far that it leaves room empty which it could fill.</summary>
    private void ScrollTo(Vector2 scroll)
    {
        var (text, view) = (Label.Extent, Label.Rect.Box);
        Label.Entity.LocalPosition = Vector2.Clamp(
            scroll,
            Vector2.Min(view.Max - text.Max, Vector2.Zero),
            Vector2.Max(view.Min - text.Min, Vector2.Zero)
        );
    }
}
