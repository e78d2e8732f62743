/*
 * Checks how a ScrollArea moves its content by wheel, touch drag, scroll bar and code, and how
 * DragList rows are dropped on another list. Most tests build content larger than its window, act
 * through the host, and compare the content's position with the room it has to move. For a
 * vertical list that position grows from 0 at the top to content height less window height.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class ScrollTests : UiFixture
{
    private readonly List<int> clicks = [];

    [Fact]
    public void WheelDragAndBarScrollWithinTheContentAndADragIsNoClick()
    {
        // Twenty rows of 50 in a window of 200 leave 1000 - 200 = 800 to scroll. Items 0 to 3 show
        // at first.
        var rows = Rows(20, clicks.Add);
        Show("List", At(0, 0, 300, 200), new ScrollArea(), rows);
        Assert.False(host.Shows("Item 6."));

        host.Drag(new Vector2(100, 30), new Vector2(100, 180), byTouch: true);
        // The content follows the finger by 150, so the window now covers 150 to 350 and item 6,
        // at 300 to 350, is its last row.
        Assert.Equal(new Vector2(0, 150), rows.LocalPosition);
        Assert.True(host.Shows("Item 6."));
        // The pointer has to be over the list for the wheel to reach it. Fifty steps are far too
        // many, so the list must stop at 0.
        host.Point(InputEventKind.PointerMove, new Vector2(100));
        host.TurnWheel(50);
        Assert.Equal(0, rows.LocalPosition.Y);
        // At x = 295 the drag takes hold of the bar, not the rows, and pulling it to the bottom
        // gives the full 800.
        host.Drag(new Vector2(295, 180), new Vector2(295, 0));
        Assert.Equal(800, rows.LocalPosition.Y);
        Assert.Empty(clicks);

        // Rows 16 to 19 are in view now, so the host has to bring item 7 back before it can click
        // it.
        host.Click("Item 7.");
        Assert.Equal([7], clicks);
    }

    [Fact]
    public void TheEndTakesInRowsJustAddedAndAShorterListComesBack()
    {
        var rows = Rows(5);
        var area = Show("List", At(0, 0, 300, 200), new ScrollArea(), rows).Require<ScrollArea>();
        var added = rows.AddChild(Element("New", new UiRect { Height = 70 }));
        // No frame has run since the row was added. The call must count its 70 units, or the list
        // would end short of it.
        area.ScrollToEnd();
        AssertBox(added, 0, 0, 300, 70);
        // One row of 50 is less than the window, so nothing is left to scroll. The row returns to
        // the top, at 200 - 50 = 150.
        rows.DestroyChildren(firstIndex: 1);
        AssertBox(rows.Children[0], 0, 150, 300, 50);
    }

    [Fact]
    public void OnlyThePageThatIsTheContentMoves()
    {
        Entity Page(float width) =>
            Element("Page", new UiRect { Anchor = new Anchor(Vector2.Zero, Vector2.UnitY), Width = width });
        var (wide, narrow) = (Page(2000), Page(500));
        var area = new ScrollArea
        {
            Horizontal = true,
            Vertical = false,
            Content = narrow,
        };
        // Only the narrow page is the content: 500 units in a window of 300 can move by 200,
        // however far the wheel turns. The wide page beside it must stay where it is.
        Show("Palette", At(0, 0, 300, 100), area, Element("Pages", wide, narrow));
        host.Point(InputEventKind.PointerMove, new Vector2(50));
        host.TurnWheel(-50);
        AssertBox(narrow, -200, 0, 500, 100);
        AssertBox(wide, 0, 0, 2000, 100);
    }

    [Fact]
    public void AMapPansBothWaysUntilItsEdgeIsInTheMiddle()
    {
        var map = Element(
            "Map",
            new UiRect
            {
                Anchor = Anchor.Center,
                Width = 600,
                Height = 400,
            }
        );
        Show("View", new ScrollArea { Horizontal = true, CentersEdges = true }, map);
        // The drag is 1000 right and 100 down. Half the map's width, 300, brings its left edge to
        // the middle of the view and is the limit; 100 down is below the limit of 200 and is kept.
        host.Drag(new Vector2(500), new Vector2(1500, 400));
        Assert.Equal(new Vector2(300, -100), map.LocalPosition);
    }

    [Theory]
    [InlineData(false, 450, 150, true)]
    [InlineData(true, 450, 150, true)]
    [InlineData(false, 100, 20, false)]
    [InlineData(false, 1000, 150, false)]
    public void ARowDroppedOnAnotherListIsReportedAndStaysPut(bool byTouch, float x, float y, bool isDropped)
    {
        var (from, to) = (Rows(20).Add(new DragList()), Rows(0).Add(new DragList()));
        Show("From", At(0, 0, 300, 200), new ScrollArea(), from.Entity);
        UiRect.Of(to.Entity).Anchor = Anchor.TopEdge;
        Show("To", At(400, 0, 300, 200), new ScrollArea(), to.Entity);
        var drops = new List<(DragList, string)>();
        // Both lists are watched, so that a drop reported twice would show. The list in the event
        // is the one the row came from.
        from.Dropped += (list, row) => drops.Add((list, row.Name));
        to.Dropped += (list, row) => drops.Add((list, row.Name));

        host.Drag(host.PointOf("Item 1."), new Vector2(x, y), byTouch);
        Assert.Equal(isDropped ? [(from, "Row 1")] : [], drops);
        // Whatever happened to the drop, the list itself does not move the row: it is still second
        // from the top, at 200 - 2 * 50 = 100.
        AssertBox(from.Entity.Require("Row 1"), 0, 100, 300, 50);

        // An upward touch drag must still scroll by its 100 units, so the earlier drag may leave
        // nothing behind.
        host.Drag(new Vector2(100, 30), new Vector2(100, 130), byTouch: true);
        Assert.Equal(100, from.Entity.LocalPosition.Y);
    }
}
