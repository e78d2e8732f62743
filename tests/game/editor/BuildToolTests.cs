/*
 * Drives the editor's building tools with simulated clicks, drags and keys, then checks the
 * blocks, wires, groups and skins that result. A test opens a vehicle whose Core sits at the
 * origin, picks a tool, acts at grid coordinates, and reads the outcome from Editor or BlockAt.
 * Where a gesture must change nothing, Snapshot is taken before and after and compared. Steps
 * within a test build on each other, because the chosen tool, rotation and skin stay in force.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class BuildToolTests : EditorFixture
{
    [Fact]
    public void AStrokeLaysOneBlockPerCellAndReplacesOnlyEarlierBlocks()
    {
        OpenWith(("Battery", 0, 2));
        builder.Pick("Hull Block");
        builder.Drag(-2, 2, 6, 2);

        // Skip(1) passes over the Core, which comes first. The pointer goes on to x = 6, but the
        // last block lies at 4, within the launchpad's edge at 4.5.
        Assert.Equal([-2, -1, 0, 1, 2, 3, 4], Editor.PlacedBlocks.Skip(1).Select(block => block.Position.X));
        Assert.DoesNotContain("Battery", BlockNames);

        builder.Pick("Large Plate");
        builder.Drag(-2.5f, -2.5f, 2.5f, -2.5f);
        // The plates land two cells apart, so a plate does not push out the one laid just before
        // it in the same stroke.
        Assert.Equal(
            [-3, -1, 1],
            Editor.PlacedBlocks.Where(block => block.Name == "Large Plate").Select(block => block.Position.X)
        );
    }

    [Fact]
    public void BlocksAreLaidTurnedWithTheirMiddleUnderThePointerAndOnlyWedgesMirrored()
    {
        OpenWith();
        game.Press(Key.R);
        game.Press(Key.F);
        builder.Place("Long Wedge", 2.5f, 3);
        builder.Place("Cannon", 2.5f, -3);

        // Both keys were pressed before either block was placed, so the cannon shows that F is
        // ignored for a block that is not a wedge, while the turn still applies.
        var (wedge, cannon) = (SaveLoad.SerializeBlock(BlockAt(2, 3)), SaveLoad.SerializeBlock(BlockAt(2, -3)));
        Assert.Equal((270, true, 270, false), (wedge.r, wedge.f, cannon.r, cannon.f));
        var icon = Editor.hotbarBlocksContainer.Require("Hull/Wedge/Icon");
        // The icon's -90 is the same turn as the block's 270, and a scale of -1 mirrors it.
        Assert.Equal((-90, -1), (icon.LocalRotation, icon.LocalScale.X));
    }

    [Fact]
    public void PickingASmallBlockHalvesTheStepForGood()
    {
        OpenWith();
        builder.Pick("Slab");
        // With half steps 2.4 and 2.6 both round to 2.5; whole steps would give 2 and 3. The Hull
        // Block is picked after the Slab, so the finer step has to outlast the small block.
        builder.Place("Hull Block", 2.4f, 2.6f);

        Assert.Equal("Hull Block", BlockAt(2.5f, 2.5f).Name);
        Assert.Equal(
            (Editor.halfGridSprite, Editor.halfGridIcon),
            (Editor.grid.Sprite, Editor.toggleGridSizeButtonImage.Sprite)
        );
    }

    [Fact]
    public void AMovedBlockReplacesWhatItLandsOnAndIsThrownAwayOutside()
    {
        OpenWith(("Battery", 1, 0), ("Hull Block", 2, 2));
        var (camera, order) = (Editor.cam.Entity.Position, BlockAt(1, 0).spriteRenderer.SortingOrder);
        builder.Drag(1, 0, 2.2f, 1.8f);

        Assert.Equal(["Core", "Battery"], BlockNames);
        // The camera must stay put because the drag began on a block, not on empty space, and the
        // draw order used while dragging must not stick.
        Assert.Equal((camera, order), (Editor.cam.Entity.Position, BlockAt(2, 2).spriteRenderer.SortingOrder));

        // x = 5 lies beyond the launchpad's edge at 4.5, so letting go there discards the block.
        builder.Drag(2, 2, 5, 2);
        Assert.Equal(["Core"], BlockNames);
    }

    [Theory]
    [InlineData("Move", false)]
    [InlineData("Clone", false)]
    [InlineData("Move", true)]
    [InlineData("Clone", true)]
    public void AHeldBlockGoesBackWhenLetGoOverThePaletteOrWhenTheToolChanges(string tool, bool changesTool)
    {
        OpenWith(("Battery", 1, 0));
        builder.Click(tool);
        var before = Snapshot();
        // When the tool changes, the pointer ends on the Core's cell, where an ordinary drop would
        // replace the Core. An unchanged snapshot therefore shows that the drop was called off.
        var end = changesTool ? ScreenPoint(0, 0) : game.PointOf("Wedge");

        game.Point(InputEventKind.PointerDown, ScreenPoint(1, 0));
        game.Point(InputEventKind.PointerMove, end);
        // The key has to come between the move and the release, while the block is still in hand.
        if (changesTool)
            game.Press(Key.E);
        game.Point(InputEventKind.PointerUp, end);

        Assert.Equal(before, Snapshot());
        Assert.Null(Editor.selectedBlock);
        Assert.Equal(BlockAt(0, 0).spriteRenderer.SortingOrder, BlockAt(1, 0).spriteRenderer.SortingOrder);
    }

    [Fact]
    public void ACloneKeepsTunesAndInputsButHasNodesOfItsOwn()
    {
        // Wire takes positions in the plan counted from the Core as 0, so this joins the Control
        // Block (1) to the Delay (2).
        builder.Open(
            VehiclePlan
                .WithCore()
                .Add("Control Block", 1, 0)
                .Add("Delay", 2, 0, 90, weldGroup: 2, tunes: [3.5f])
                .Wire(1, 2)
                .Record
        );
        builder.Click("Clone");
        builder.Drag(2, 0, 2, 3);

        var copy = (Delay)BlockAt(2, 3);
        Assert.Equal((3.5f, 2, 90), (copy.duration, copy.weldGroup, SaveLoad.SerializeBlock(copy).r));
        // The copy listens to the same source node as the block it was made from, yet its own
        // nodes need fresh ids, or ids would clash within the vehicle.
        Assert.Same(((ControlBlock)BlockAt(1, 0)).outputNode, copy.inputNode.Source);
        Assert.Distinct(Editor.vehicleContainer.GetAllInChildren<Node>().Select(node => node.id));
    }

    [Fact]
    public void ErasingAlongAPathAlsoRemovesTheWiresFromWhatWasErased()
    {
        builder.Open(
            VehiclePlan.WithCore().Add("Control Block", 1, 2).Add("LED", 1, 0).Add("Wedge", 2, 2).Wire(1, 2).Record
        );
        game.Press(Key.E);
        // The slanting path passes x = 1 at y = 1.85 and x = 2 at y = 1.775, so it crosses the
        // Control Block and the Wedge but stays well above the LED.
        builder.Drag(-1, 2, 3, 1.7f);

        Assert.Equal(["Core", "LED"], BlockNames);
        Assert.Empty(SaveLoad.Serialize(Editor.vehicleContainer, "").nc!);
    }

    [Fact]
    public void OneToolIsLitAtATimeAndItsKeyPutsItAway()
    {
        OpenWith();
        builder.Pick("Wedge");
        (Key, string)[] presses =
        [
            (Key.P, "Skin"),
            (Key.V, "Weld"),
            (Key.T, "Tune"),
            (Key.L, "Logic"),
            (Key.C, "Clone"),
            (Key.C, "Move"),
        ];
        // The presses follow on from each other: the first C lights Clone, and the second puts it
        // away, which lights Move. Comparing the whole list also catches an earlier tool that
        // stayed lit.
        foreach (var (key, tool) in presses)
        {
            game.Press(key);
            Assert.Equal(
                [tool],
                Scene.FindAll<BetterToggle>().Where(toggle => toggle.isEnabled).Select(toggle => toggle.Name)
            );
        }
    }

    [Fact]
    public void NothingActsThroughAFieldAWindowOrADialog()
    {
        builder.Open(VehiclePlan.WithCore().Add("Constant Number", 1, 0).Add("Gauge", 2, 0).Wire(1, 2).Record);
        var (before, camera) = (Snapshot(), Editor.cam.Entity.Position);
        // Outside a field or dialog these keys would turn the block, switch to Clone and move the
        // camera, so mode, rotation and camera position together show whether one got through.
        void TryKeys(EditorManager.Mode tool)
        {
            foreach (var key in new[] { Key.R, Key.C, Key.D })
                game.Hold(key, 0.1f);
            Assert.Equal((tool, 0, camera), (Editor.mode, Editor.rotation, Editor.cam.Entity.Position));
        }

        builder.Click("Tune");
        builder.Click(1, 0);
        builder.Click("InputField");
        TryKeys(EditorManager.Mode.tuning);

        foreach (var (tool, mode) in new[] { ("Logic", EditorManager.Mode.logic), ("Erase", EditorManager.Mode.erase) })
        {
            builder.Click(tool);
            DialogManager.instance.CreateNotification("In the way");
            game.Settle();
            TryKeys(mode);
            // This starts on the Gauge, which the Erase tool would remove if the dialog let the
            // drag pass.
            builder.Drag(2, 0, 2, 5);
            builder.Click("Ok");

            // Nor does a press that began on a button become a stroke.
            game.Drag(game.PointOf("Size"), ScreenPoint(2, 0));
        }
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void SkinsPaintOnlyHullAndDefaultTakesThemOff()
    {
        OpenWith(("Hull Block", 1, 0), ("Wedge", 2, 0), ("Battery", 3, 0));
        List<string?> Skins() => Editor.PlacedBlocks.ConvertAll(block => SaveLoad.SerializeBlock(block).s);
        builder.Click("Skin");
        builder.Click("Crimson");
        builder.Click("Paint all");
        builder.Click("Jade");
        builder.Click(1, 0);
        Assert.Equal([null, "Jade", "Crimson", null], Skins());

        builder.Click("Default");
        builder.Click(1, 0);
        // Taking a skin off stores the name Default, whereas blocks that were never painted stay
        // null.
        Assert.Equal([null, "Default", "Crimson", null], Skins());
    }

    [Fact]
    public void WeldingPaintsEachPartOfALinkageOrSeparatorOnItsOwn()
    {
        OpenWith(("Hinge", 2, 0), ("Separator", -2, 0));
        var (hinge, separator) = ((Hinge)BlockAt(2, 0), (Separator)BlockAt(-2, 0));
        // Counts the half-transparent red covers that the welding tool lays over parts in the
        // chosen group.
        int RedCovers() =>
            WeldingManager
                .instance.Entity.GetAllInChildren<SpriteRenderer>()
                .Count(cover => cover.Color == Color.Red.WithAlpha(0.5f));
        builder.Click("Weld");
        builder.Click("Group 3");
        foreach (var (x, y) in new[] { (0f, 0f), (2, 0.375f), (2, 0), (-1.6f, 0), (-2, 0) })
            builder.Click(x, y);

        // Group 3 is stored as 2, since groups count from 0. Five clicks colour three parts: the
        // Core, the hinge's extra part and one of the separator's four extra parts. The hinge's
        // and separator's own weldGroup stay 0.
        Assert.Equal(
            (2, 0, 2, 0),
            (BlockAt(0, 0).weldGroup, hinge.weldGroup, hinge.extraWeldGroup, separator.weldGroup)
        );
        Assert.Equal([0, 2, 0, 0], separator.extraWeldGroups);
        Assert.Equal(3, RedCovers());

        builder.Click("Reset groups");
        Assert.Equal((0, 0, 0), (RedCovers(), hinge.extraWeldGroup, separator.extraWeldGroups.Sum()));
        builder.Click("Move");
        Assert.Empty(WeldingManager.instance.Entity.Children);
    }
}
