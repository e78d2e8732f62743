/*
 * Checks how text becomes coloured pieces, lines and a fitted label. Tests on tags and overflow
 * show a UiText, which runs a frame, and then read the result from its Set. Line breaking is
 * tested directly on LineBreaker, which fills a list with ranges of the text.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class TextTests : UiFixture
{
    [Theory]
    [InlineData("a<color=red>b</color>c", "a|b#FF4D4D|c")]
    [InlineData("<color=#318ef0>[Mod] Zed", "[Mod] Zed#318EF0")]
    [InlineData("Zed</color>: hi", "Zed|: hi")]
    [InlineData("<color=#000001>a<color=#000002>b</color>c", "a#000001|b#000002|c#000001")]
    [InlineData("1 < 2 <b> <color=nope> <color=red", "1 < 2 <b> <color=nope> <color=red")]
    public void TagsColourWhatTheyEncloseAndTheRestIsShownAsWritten(string text, string pieces)
    {
        var label = Show("Label", new UiText { Text = text }).Require<UiText>();
        // Pieces are joined with a bar, and one without a colour adds only its text. A tag left
        // open colours the rest, a stray closing tag vanishes but still splits the text, and
        // closing an inner tag brings back the outer colour. Unknown or unfinished tags stay as
        // text.
        Assert.Equal(pieces, string.Join('|', label.Set.Pieces.Select(piece => piece.Text + piece.Color?.ToHex())));
    }

    [Theory]
    [InlineData("</color><color=red>Admin")]
    [InlineData("<<color=red>color=red>")]
    [InlineData("</color")]
    public void LiteralTextCannotOpenOrCloseATag(string name)
    {
        // Literal is applied twice because escaping text that is already escaped must not change
        // what is shown. The ">" behind the name would complete "</color" if its "<" still counted
        // as a tag.
        var text = $"<color=#000001>{RichText.Literal(RichText.Literal(name))}></color>";
        var piece = Assert.Single(Show("Label", new UiText { Text = text }).Require<UiText>().Set.Pieces);
        Assert.Equal((name + ">", "#000001"), (piece.Text, piece.Color?.ToHex()));
    }

    [Theory]
    [InlineData("111 222 3333", 75, "111|222|3333")]
    [InlineData("111 222 3333", 120, "111 222|3333")]
    [InlineData("1234567890", 75, "1234|5678|90")]
    [InlineData("1\n\n2\n", 75, "1||2|")]
    [InlineData("1😀2", 0, "1|😀|2")]
    public void LinesBreakBetweenWordsWhereTheyCan(string text, float width, string expected)
    {
        var lines = new List<TextLine>();
        // At size 28, a width of 75 takes four digits and 120 takes seven characters. The space at
        // a break belongs to neither line, and a final line feed opens one more, empty line. Even
        // at width 0 each line gets one whole character, so the breaker moves on and keeps the
        // emoji together.
        new LineBreaker(text, Font.Regular, 28).Break(width, lines);
        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.Start..line.End])));
    }

    [Theory]
    [InlineData("W", 300)]
    [InlineData("W", 9000)]
    [InlineData("W😀", 300)]
    public void AVeryLongWordFillsEveryLineAndOverflowsNone(string syllable, float width)
    {
        var (text, lines) = (string.Concat(Enumerable.Repeat(syllable, 2000)), new List<TextLine>());
        new LineBreaker(text, Font.Regular, 28).Break(width, lines);
        // The text has no spaces, so the lengths must add up to all of it: nothing is dropped at a
        // break.
        Assert.Equal(text.Length, lines.Sum(line => line.Length));
        // A line may fall short by at most 28, the font size. The last line holds whatever remains
        // and is left out.
        Assert.All(lines[..^1], line => Assert.InRange(line.Width, width - 28, width + LineBreaker.Slack));
    }

    [Theory]
    [InlineData(TextOverflow.Ellipsis, 300, true)]
    [InlineData(TextOverflow.Shrink, 300, false)]
    [InlineData(TextOverflow.Shrink, 100, true)]
    public void AOneLineLabelStaysInItsBox(TextOverflow overflow, float width, bool isCutShort)
    {
        var text = new UiText { Text = "The Very Long Name of a Ship", Overflow = overflow };
        Show("Label", Sized(width, 40), text);
        // The lower bound catches a label that is cut or shrunk more than it needs. At 300
        // shrinking is enough to show the whole name; at 100 it is not, and the text is cut as
        // well.
        Assert.InRange(Assert.Single(text.Set.Lines).Width, width * 0.8, width);
        Assert.Equal(isCutShort, text.Set.IsCutShort);
    }
}
