/*
 * Turns the key events and typed text of the focused field into edits. Receive handles the keys
 * that leave the field and returns early; the rest go through Insert or Apply to the editor, after
 * which the label is refreshed, the caret woken and a change of text announced.
 */
namespace OrbaltValdrun.Platform;

public sealed partial class InputField
{
    /// <summary>Applies a key or typed text while this field has the keyboard.</summary>
    internal void Receive(InputEvent e)
    {
        var before = Text;
        if (e.Kind == InputEventKind.Text)
            Insert(e.Text);
        else if (e.Key is Key.Escape || (e.Key is Key.Return && !IsMultiline))
        {
            // The keyboard is given up before Submitted is raised, so a handler can focus a field
            // and have it stay focused.
            KeyboardFocus.MoveTo(null);
            if (e is { Kind: InputEventKind.KeyDown, Key: Key.Return })
                Submitted?.Invoke();
            return;
        }
        else if (e.Key is Key.Tab)
        {
            FocusNeighbour(KeyboardFocus.IsShiftHeld ? -1 : 1);
            return;
        }
        else
            Apply(e.Key, KeyboardFocus.IsControlHeld, KeyboardFocus.IsShiftHeld);

        ShowText();
        caret.Wake();
        if (Text != before)
            ValueChanged?.Invoke(Text);
    }

    private void Apply(Key key, bool control, bool shift)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                editor.Step(key == Key.Left ? -1 : 1, control && !IsPassword, shift);
                break;
            case Key.Up or Key.Down when IsMultiline:
                // Label space has y up, so Up adds a line height.
                MoveCaretBy(new Vector2(0, key == Key.Up ? Label.Set.LineHeight : -Label.Set.LineHeight), shift);
                break;
            case Key.Home or Key.End when IsMultiline && !control:
                // A step of the field's whole width aims past the line's end at the same height.
                // In a field 200 wide with the caret at 50, Home asks for -150 and End for 250.
                MoveCaretBy(new Vector2(key == Key.Home ? -Rect.Size.X : Rect.Size.X, 0), shift);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete when !IsReadOnly:
                editor.Erase(key == Key.Backspace ? -1 : 1, control);
                break;
            case Key.Return:
                // Only multiline fields get here, as Receive ends the edit on Return in the
                // others.
                Insert("\n");
                break;
            case Key.A when control:
                editor.SelectAll();
                break;
            case Key.C or Key.X when control && editor.HasSelection && !IsPassword:
                // The selection is copied before Insert can replace it. In a read-only field
                // Insert does nothing, so a cut only copies.
                App.Device.Clipboard = editor.Selection;
                if (key == Key.X)
                    Insert("");
                break;
            case Key.V when control:
                Insert(App.Device.Clipboard);
                break;
        }
    }

    private void Insert(string text)
    {
        if (!IsReadOnly)
            editor.Insert(text);
    }

    private void MoveCaretBy(Vector2 step, bool extend) =>
        editor.MoveTo(Label.IndexAt(Label.CaretAt(editor.Caret).Center + step), extend);

    /// <summary>Passes the keyboard to the next or the previous field that the pointer could reach.</summary>
    private void FocusNeighbour(int direction)
    {
        // This field is kept even if covered, so that IndexOf finds it. Adding the count keeps the
        // remainder from going negative: from the first of three, Shift+Tab gives (0 - 1 + 3) % 3
        // = 2.
        var fields = Scene.FindAll<InputField>().FindAll(other => other == this || other.IsInReach());
        fields[(fields.IndexOf(this) + direction + fields.Count) % fields.Count].Focus();
    }

    private bool IsInReach() => PointerRouter.TargetAt(Rect.ScreenBox.Center)?.GetInParents<InputField>() == this;
}
