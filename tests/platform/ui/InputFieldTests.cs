/*
 * Drives one InputField through HeadlessHost and checks its text, its events and what the screen
 * shows. xUnit builds a new instance for each test case, so the field, the event list and the host
 * start fresh, and the constructor shows the field before the test body runs. Tests usually give
 * the field text with host.Type, then pass a small key script to Send, which turns each word into
 * typed text or a key chord. The three event handlers write to one list, so a test can check the
 * order between different events as well as their number.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class InputFieldTests : UiFixture
{
    private readonly InputField field = new() { Placeholder = { Text = "Enter name..." } };
    private readonly List<string> events = [];

    public InputFieldTests()
    {
        Show("Name", At(0, 0, 300, 120), field);
        field.ValueChanged += text => events.Add($"changed {text}");
        field.EditEnded += text => events.Add($"ended {text}");
        field.Submitted += () => events.Add("submitted");
    }

    // Keys are named, with ^ for Control and + for Shift; 'quoted' words are typed.
    [Theory]
    [InlineData("Left Left Backspace 'X'", "one Xwo")]
    [InlineData("Home Delete End Delete 'X'", "ne twoX")]
    [InlineData("+Left +Left 'X'", "one tX")]
    [InlineData("+Left +Left Left 'X'", "one tXwo")]
    [InlineData("^Backspace", "one ")]
    [InlineData("^A ^C Right ^V", "one twoone two")]
    [InlineData("^+Left ^X Home ^V", "twoone ")]
    [InlineData("'😀' Left Right Backspace", "one two")]
    [InlineData("Home Backspace Left 'X'", "Xone two")]
    public void KeysEditTheText(string keys, string expected)
    {
        // The caret starts behind the last letter. For "Left Left Backspace 'X'" it moves from 7
        // to 5, Backspace takes the "t", and X gives "one Xwo". A plain arrow with a selection
        // only collapses it to that side: "+Left +Left Left" leaves the caret at 5, not 4. Keys
        // with nothing to act on, such as Delete at the end, change nothing, and one Left, Right
        // or Backspace covers both halves of the emoji.
        host.Type("Name", "one two");
        Send(keys);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void AnEditEndsOnceByReturnAClickElsewhereOrItsPanelClosing()
    {
        // The field is found by its placeholder here. The one visible text then proves that the
        // placeholder is gone and that the tag is shown as typed.
        host.Type("Enter name...", "<color=red>a");
        Assert.Equal(["<color=red>a"], host.VisibleTexts());
        // Return has already ended the edit, so 'lost' has no field to go to and must add no
        // "changed" entry.
        Send("Return 'lost'");
        field.SetWithoutNotify("b");
        host.Click("Name");
        // The point (900, 900) lies outside the 300 by 120 field, so the click ends the edit
        // without a "submitted".
        host.ClickAt(new Vector2(900));
        field.Text = "c";
        field.Focus();
        // The group makes the whole canvas non-interactable while the field is focused. The frame
        // that follows lets the field notice and end its edit.
        canvas.Entity.Add(new CanvasGroup { Interactable = false });
        host.Frame();
        Assert.Equal(
            ["changed <color=red>a", "ended <color=red>a", "submitted", "ended b", "changed c", "ended c"],
            events
        );
        Assert.False(InputField.AnyHasKeyboard);
    }

    [Fact]
    public void AFieldCanTakeTheKeyboardBackWhenReturnEndsItsEdit()
    {
        // The Return that ended the edit still counts as held while this handler runs. If the
        // renewed edit reacted to that same press, it would end at once and 'again' would be lost.
        field.EditEnded += _ =>
        {
            Assert.True(Input.IsHeld(Key.Return));
            field.SetWithoutNotify("");
            field.Focus();
        };
        host.Type("Name", "hi");
        Send("Return 'again'");
        Assert.Equal("again", field.Text);
    }

    [Fact]
    public void APasteIsCutToTheLimitAndToOneLine()
    {
        // The "1" leaves room for five more chars. The line break becomes one space and the null
        // char is dropped, so "a bc" fits and makes five in all. The emoji needs two chars where
        // one is left, so the paste stops before it instead of splitting it, and the "d" behind it
        // is not pulled forward.
        field.CharacterLimit = 6;
        host.Clipboard = "a\r\nb\0c😀d";
        host.Type("Name", "1");
        Send("^V");
        Assert.Equal("1a bc", field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopiedAndAReadOnlyTextIsOnlyCopied()
    {
        field.IsPassword = true;
        host.Type("Name", "abc");
        Send("^A ^C");
        Assert.Equal(("•••", ""), (host.VisibleTexts().Single(), host.Clipboard));

        (field.IsPassword, field.IsReadOnly) = (false, true);
        // The text is still selected from ^A, so ^X has something to copy. It must fill the
        // clipboard yet leave the text, as must the three edits after it.
        Send("^X Backspace 'x' ^V");
        Assert.Equal(("abc", "abc"), (field.Text, host.Clipboard));
    }

    [Fact]
    public void ThePointerSelectsAndALongTextFollowsTheCaret()
    {
        host.Type("Name", "0123456789");
        // Digits are taken to be equally wide. The drag runs from 2.2 to 6.7 digits, which round
        // to the gaps 2 and 7, so "23456" is selected and the dash replaces it.
        var digit = Font.Regular.Measure("0", 28);
        host.Drag(new Vector2(digit * 2.2f, 60), new Vector2(digit * 6.7f, 60));
        Send("'-'");
        Assert.Equal("01-789", field.Text);

        host.Type("Name", new string('0', 60));
        // Sixty digits are wider than the field, so the label has to slide left until the caret
        // sits just inside the right edge at 300. Home must undo that shift completely.
        Assert.InRange(field.Label.Entity.ToWorld(field.Label.CaretAt(60).Center).X, 295, 300);
        Send("Home");
        Assert.Equal(Vector2.Zero, field.Label.Entity.LocalPosition);
        Assert.Empty(host.LayoutProblems());
    }

    [Fact]
    public void SeveralLinesTakeReturnAndTheArrows()
    {
        field.IsMultiline = true;
        host.Type("Name", "111");
        // Up keeps column 2 and puts X between the ones. The caret is then at column 3, which the
        // shorter second line cuts to its end, and Home goes to the start of that line, not of the
        // whole text.
        Send("Return '22' Up 'X' Down Home 'Y'");
        Assert.Equal("11X1\nY22", field.Text);
    }

    [Fact]
    public void TabSkipsFieldsThatAreOutOfReach()
    {
        // Alpha 0 puts this field out of reach, so the first Tab passes over it to "Next" and the
        // second wraps round to "Name".
        Show("Closed", At(0, 200, 300, 50), new CanvasGroup { Alpha = 0 }, new InputField());
        var next = Show("Next", At(0, 300, 300, 50), new InputField()).Require<InputField>();
        host.Click("Name");
        Send("Tab 'a' Tab 'b'");
        Assert.Equal(("a", "b"), (next.Text, field.Text));
    }

    /// <summary>Each chord is pressed and released within one frame.</summary>
    private void Send(string script)
    {
        // Words are split at spaces before quotes are looked at, so a quoted word cannot contain a
        // space.
        foreach (var word in script.Split(' '))
        {
            if (word.StartsWith('\''))
            {
                host.TypeText(word.Trim('\''));
                continue;
            }
            // Modifiers are inserted in front of the key, so they go down before it: "^+Left"
            // becomes LeftShift, Control, Left. An unknown key name makes Enum.Parse throw and
            // fails the test.
            List<Key> chord = [Enum.Parse<Key>(word.TrimStart('^', '+'))];
            if (word.Contains('^'))
                chord.Insert(0, Key.Control);
            if (word.Contains('+'))
                chord.Insert(0, Key.LeftShift);
            chord.ForEach(host.KeyDown);
            chord.ForEach(host.KeyUp);
            host.Frame();
        }
    }
}
