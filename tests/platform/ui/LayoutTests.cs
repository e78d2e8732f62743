/*
 * Checks where elements end up on the screen, in pixels counted from the bottom left corner. Tests
 * build a small tree with the fixture's helpers, change it, and call AssertBox, which rebuilds the
 * layout first, so no frame is needed between a change and its check. At the fixture's size one
 * unit is one pixel; tests that change the screen size or the reference height also cover scaling.
 * The last test instead reads the host's list of layout problems.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// Makes a new stack at each read, because the component becomes part of the entity it is added
    /// to.
    /// </summary>
    private static UiStack Row => new() { Direction = StackDirection.Row };

    [Fact]
    public void AnchorsFollowTheScreenAndTheReferenceHeight()
    {
        var corner = Show(
            "Corner",
            new UiRect
            {
                Anchor = Anchor.TopRight,
                Margin = 10,
                Width = 100,
                Height = 50,
            }
        );
        var edge = Show(
            "Edge",
            new UiRect
            {
                Anchor = Anchor.BottomEdge,
                Margin = 20,
                Height = 80,
            }
        );
        var middle = Show("Middle", Sized(200, 100));
        // Margins count inward from the anchored side: 1920 - 10 - 100 = 1810 and 1080 - 10 - 50 =
        // 1020. The edge gets no width, so it spans the screen less both margins, 1880. The middle
        // has no anchor set and is centred.
        AssertBox(corner, 1810, 1020, 100, 50);
        AssertBox(edge, 20, 20, 1880, 80);
        AssertBox(middle, 860, 490, 200, 100);

        host.ScreenSize = new Vector2(1000, 800);
        // 800 pixels for 1600 units make each unit half a pixel. The corner's left side is 1000 -
        // 5 - 50 = 945, and the edge is 1000 - 2 * 10 = 980 wide.
        canvas.ReferenceHeight = 1600;
        AssertBox(corner, 945, 770, 50, 25);
        AssertBox(edge, 10, 10, 980, 40);
    }

    [Fact]
    public void TheLocalPoseActsOnTopOfTheLaidOutPlace()
    {
        var box = Show("Box", At(100, 100, 40, 20));
        box.LocalPosition = new Vector2(5, 7);
        AssertBox(box, 105, 107, 40, 20);

        var marker = canvas.Entity.AddChild(
            Element(
                "Marker",
                new UiRect
                {
                    Anchor = Anchor.Top,
                    Pivot = new(0.5f),
                    Width = 40,
                    Height = 20,
                }
            )
        );
        // Halving the reference height from 1080 to 540 makes a unit two pixels. The marker is 80
        // by 40 pixels, 40 by 20 after its own scale and 20 by 40 after the quarter turn. Its
        // pivot is its middle, so around (300, 200) the box starts at (290, 180).
        canvas.ReferenceHeight = 540;
        marker.LocalRotation = 90;
        marker.LocalScale = new Vector2(0.5f);
        UiRect.Of(marker).MoveToScreenPoint(new Vector2(300, 200));
        AssertBox(marker, 290, 180, 20, 40);
    }

    [Fact]
    public void AStackSizesToItsChildrenAndFollowsEveryChangeToThem()
    {
        var (a, b) = (Element("A", Sized(100, 30)), Element("B", Sized(60, 50)));
        var border = Element("Border", new UiRect { Floating = true });
        var column = Show(
            "Column",
            new UiRect { Anchor = Anchor.BottomLeft, Padding = 10 },
            new UiStack { Spacing = 5, Align = Align.End },
            a,
            b,
            border
        );
        // The column is 100 + 2 * 10 wide and 30 + 5 + 50 + 2 * 10 high. The floating border adds
        // nothing to that and covers the whole box, padding included. B is aligned to the right:
        // 120 - 10 - 60 = 50.
        AssertBox(border, 0, 0, 120, 105);
        AssertBox(b, 50, 10, 60, 50);

        // The first child is on top, so B rises to 105 - 10 - 50 = 45.
        b.SiblingIndex = 0;
        AssertBox(b, 50, 45, 60, 50);
        // An inactive child gives up its room and its spacing, which leaves 50 + 2 * 10 = 70.
        a.Active = false;
        AssertBox(column, 0, 0, 80, 70);
        UiRect.Of(b).Height = 10;
        AssertBox(column, 0, 0, 80, 30);
        // Once B has left and A is back, A alone sets the size. With no children at all, only the
        // padding of 20 by 20 remains.
        b.SetParent(canvas.Entity, keepWorldPose: false);
        a.Active = true;
        AssertBox(column, 0, 0, 120, 50);
        column.DestroyChildren();
        AssertBox(column, 0, 0, 20, 20);
    }

    [Fact]
    public void FlexibleChildrenShareWhatIsLeftWithinTheirLimits()
    {
        // After the fixed 100, 900 are left for 8 shares. "Capped" would get 562.5 but stops at
        // 300, and what it cannot take goes back to the others: 600 split 1 to 2 gives 200 and
        // 400.
        var row = Show(
            "Row",
            At(0, 0, 1000, 40),
            Row,
            Element("Fixed", new UiRect { Width = 100 }),
            Element("Capped", new UiRect { Flex = 5, MaxWidth = 300 }),
            Element("One", new UiRect { Flex = 1 }),
            Element("Two", new UiRect { Flex = 2 })
        );
        AssertBox(row.Require("Capped"), 100, 0, 300, 40);
        AssertBox(row.Require("One"), 400, 0, 200, 40);
        AssertBox(row.Require("Two"), 600, 0, 400, 40);
    }

    [Fact]
    public void InAFullRowTheLongTextWrapsAndTheShortOneDoesNot()
    {
        var (sentence, word) = (Label("A sentence that is far too long for the room it has"), Label("Buy it"));
        // The two labels together want more than 400. The shortage must fall on the sentence, and
        // the row must then be as high as its two lines.
        var row = Show("Row", new UiRect { Anchor = Anchor.Center, Width = 400 }, Row, sentence, word);
        Assert.Equal(2, sentence.Require<UiText>().Set.Lines.Count);
        Assert.Single(word.Require<UiText>().Set.Lines);
        Assert.Equal(2 * Font.Regular.LineHeight(28), UiRect.Of(row).Size.Y, 0.01);
        Assert.Empty(host.LayoutProblems());
    }

    [Fact]
    public void AGridSharesItsWidthAndWraps()
    {
        var cells = Enumerable.Range(0, 5).Select(i => Element($"{i}", Sized(100, 40))).ToArray();
        var grid = Show(
            "Grid",
            [new UiRect { Anchor = Anchor.BottomLeft, Width = 320 }, new UiGrid(columns: 3) { Spacing = 10 }, .. cells]
        );
        // Two gaps of 10 leave 300 for three columns, so 100 each. Five cells need two rows, 40 +
        // 10 + 40 = 90 high, and the last cell is the second one of the lower row.
        AssertBox(grid, 0, 0, 320, 90);
        AssertBox(cells[4], 110, 0, 100, 40);
    }

    [Fact]
    public void APanelGrowsWithItsListUntilTheScreenIsFull()
    {
        var rows = Rows(2);
        var list = Element("List", new ScrollArea(), rows);
        Show(
            "Panel",
            new UiRect { Anchor = Anchor.Left, Width = 400 },
            new UiStack(),
            Element("Title", Sized(100, 80)),
            list
        );
        // Title and list are 80 + 100 high. Centred on the left edge, the panel starts at (1080 -
        // 180) / 2 = 450, where the list forms its lower part.
        AssertBox(list, 0, 450, 400, 100);
        // The rows now want 2600, far more than the screen has. The panel stops at 1080, the title
        // keeps its 80 and the list gets the remaining 1000.
        rows.AddChild(Rows(50));
        AssertBox(list, 0, 0, 400, 1000);
    }

    [Fact]
    public void TheLayoutCheckNamesTextThatCannotBeRead()
    {
        const string Long = "Some words that need a lot of room";
        // None of these three may be reported: rows out of view can be scrolled to, shrinking text
        // fits its box, and a group with alpha 0 is not seen.
        Show("Scrolls", At(0, 0, 300, 100), new ScrollArea(), Rows(20));
        Show("Shrinks", At(0, 200, 350, 40), new UiText { Text = Long, Overflow = TextOverflow.Shrink });
        Show("Faded", At(0, 200, 10, 10), new CanvasGroup { Alpha = 0 }, Label(Long));
        Assert.Empty(host.LayoutProblems());

        Show("Low", At(0, 300, 200, 40), Label(Long));
        Show("Cut", At(0, 400, 200, 40), new UiText { Text = Long, Overflow = TextOverflow.Ellipsis });
        Show("Away", At(1900, 500, 600, 40), new UiText { Text = Long }).Require<UiRect>().Floating = true;
        Show("Crowded", At(0, 600, 300, 60), new UiStack(), Label("One"), Label("Two"));
        // Assert.Collection wants exactly one problem per check and in this order, so an
        // additional report fails the test too. In "Crowded" only the second label is named, as
        // the first still fits.
        Assert.Collection(
            host.LayoutProblems(),
            problem => Assert.EndsWith("overflows 'Empty/Canvas/Low/Text'", problem),
            problem => Assert.EndsWith("is cut short", problem),
            problem => Assert.EndsWith("is off the screen", problem),
            problem => Assert.StartsWith("\"Two\"", problem)
        );
    }
}
