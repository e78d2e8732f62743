/*
 * Checks the parts of the editor around the grid: the palette with its block counts and
 * descriptions, the camera, and the fit of panels on various screens. Preferences and screen size
 * are set before OpenWith, so the editor starts with them. Input then goes through game or
 * builder, and results are read from labels, the camera and the layout.
 */
using OrbaltValdrun.Authored;
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class PaletteAndCameraTests : EditorFixture
{
    [Fact]
    public void TheShipyardCountsWhatIsLeftAsBlocksComeAndGo()
    {
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        Preferences.SetString("Blocks", """{"Hull Block":3,"Wedge":1000001}""");
        OpenWith(("Hull Block", 1, 0), ("Hull Block", 2, 0), ("Wedge", 3, 0));
        var labels = EditorBlocksManager.instance.blockAmountTexts;
        // One Wedge of 1000001 is in use, leaving 1000000, which is shown as "A lot"; one fewer
        // appears in digits below. The Core is missing from the stock, so using one gives -1.
        Assert.Equal(("1", "A lot", "-1"), (labels["Hull Block"].Text, labels["Wedge"].Text, labels["Core"].Text));
        Assert.NotEqual(labels["Wedge"].Color, labels["Core"].Color);

        // This Wedge replaces a Hull Block, which goes back into stock: 1 becomes 2.
        builder.Place("Wedge", 1, 0);
        Assert.Equal(("2", "999999"), (labels["Hull Block"].Text, labels["Wedge"].Text));
    }

    [Theory]
    [InlineData(InputEvent.Mouse)]
    [InlineData(1)]
    public void HoldingAnEntryForOverASecondTellsAboutItWithoutPickingIt(long pointer)
    {
        OpenWith();
        // Presses an entry for the given time, releases it, and reports whether the block's
        // description is on screen half a second later.
        bool HoldShowsInfo(string block, float seconds)
        {
            var entry = game.PointOf(block);
            game.Point(InputEventKind.PointerDown, entry, pointer);
            game.Run(seconds);
            game.Point(InputEventKind.PointerUp, entry, pointer);
            game.Run(0.5f);
            return game.Shows(Block.FindTemplate(block)!.info.description);
        }

        Assert.False(HoldShowsInfo("Wedge", 0.9f));
        Assert.True(HoldShowsInfo("Hull Block", 1.1f));
        // The short hold picked the Wedge; the long one must leave that choice alone.
        Assert.Equal("Wedge", Editor.pickedBlock?.Name);
    }

    [Fact]
    public void TheCameraFollowsADragOfEmptySpaceWithinItsLimitsAndZoomsOnlyOffThePanels()
    {
        OpenWith();
        var start = Editor.cam.Entity.Position;
        builder.Drag(3, 3, 3, 2);
        // Space follows the pointer, so dragging down by 1 raises the camera by 1.
        Assert.Equal(start.Y + 1, Editor.cam.Entity.Position.Y, 0.01f);
        game.Hold(Key.D, 1);
        game.Hold(Key.S, 2);
        // The keys are held long enough to reach the limits, which is why an exact position can be
        // expected.
        Assert.Equal(new Vector2(1.5f, -3.5f), Editor.cam.Entity.Position);

        game.TurnWheel(100);
        Assert.Equal(4, Editor.cam.Size);
        // Over a panel the wheel must do nothing, so the size stays at 4 even though the turn is
        // reversed.
        game.Point(InputEventKind.PointerMove, game.PointOf("Erase"));
        game.TurnWheel(-100);
        Assert.Equal(4, Editor.cam.Size);
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, 2)]
    [InlineData(1024, 768, 2)]
    public void EveryPanelFitsAndNoneHidesTheSmallLaunchpad(int width, int height, int guiScale)
    {
        game.ScreenSize = new Vector2(width, height);
        Preferences.SetInt("Settings.GuiScale", guiScale);
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        OpenWith(("Hydrogen Thruster", 0, -1));
        var view = EditorCameraController.instance.view.ScreenBox;
        // These are opposite corners of the 9 by 13 launchpad centred on the origin.
        Assert.True(view.Contains(ScreenPoint(-4.5f, -6.5f)) && view.Contains(ScreenPoint(4.5f, 6.5f)));

        foreach (var category in BlockTemplates.Categories)
        {
            builder.Pick(category.Blocks[^1]);
            Assert.Empty(game.LayoutProblems());
        }
        foreach (var tool in new[] { "Skin", "Weld", "Logic", "Tune" })
        {
            builder.Click(tool, "Toolbar");
            builder.Click(0, -1);
            Assert.Empty(game.LayoutProblems());
            // Opening a tool's panel must not shrink or move the area left for the launchpad.
            Assert.Equal(view, EditorCameraController.instance.view.ScreenBox);
        }
        foreach (var window in new[] { "Menu", "Save", "Load", "Size", "Inputs" })
        {
            builder.Click(window, "Workbench");
            Assert.Empty(game.LayoutProblems());
            // Closes the window, so that the next one is laid out without it.
            game.Press(Key.Escape);
        }
    }
}
