/*
 * Exercises the editor's Logic tool, where dragging between block nodes makes, replaces and
 * removes wires. The constructor builds one fixed vehicle, with two Control Blocks on the left and
 * an LED and a Gauge on the right, keeps their nodes in fields and switches to the Logic tool.
 * Tests then act through drags or raw pointer events and check the nodes' sources, the drawn lines
 * and the camera.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class WiringTests : EditorFixture
{
    private readonly OutputNodeBoolean first;
    private readonly OutputNodeBoolean second;
    private readonly InputNodeBoolean light;
    private readonly InputNodeNumerical gauge;

    public WiringTests()
    {
        // The blocks must be placed before the nodes can be looked up, since each node is taken
        // from the block standing at its cell.
        OpenWith(("Control Block", -3, 3), ("Control Block", -3, -3), ("LED", 3, 3), ("Gauge", 3, -3));
        (first, second) = (((ControlBlock)BlockAt(-3, 3)).outputNode, ((ControlBlock)BlockAt(-3, -3)).outputNode);
        (light, gauge) = (((LED)BlockAt(3, 3)).inputNode, ((Gauge)BlockAt(3, -3)).inputNode);
        builder.Click("Logic", "Toolbar");
    }

    private static List<LineRenderer> Lines => LogicManager.instance.nodeConnections;

    [Fact]
    public void OnlyAnOutputAndAnInputOfOneKindConnectAndAnInputHasOneWire()
    {
        // Three attempts must leave no line: output to output, a boolean output to a numerical
        // input, and a drag that starts 1.1 below the block at y = 3. The drag from y = 2.1, 0.9
        // below, is near enough to take hold of the node.
        builder.Wire(first, second);
        builder.Wire(first, gauge);
        builder.Drag(-3, 1.9f, 3, 3);
        Assert.Empty(Lines);

        // This drag runs from input to output, the reverse of the usual way, and the unchanged
        // camera shows that it was not also taken as a pan.
        var camera = Editor.cam.Entity.Position;
        builder.Drag(3, 2.1f, -3, 3);
        Assert.Same(first, light.Source);
        Assert.Equal(camera, Editor.cam.Entity.Position);

        // The input is already fed by the first output, so the new wire must take the old one's
        // place and leave a single line.
        builder.Wire(second, light);
        Assert.Equal([second.Entity.Position, light.Entity.Position], Assert.Single(Lines).Points);

        builder.Drag(3, 3, 0, 5);
        Assert.Empty(Lines);
        Assert.False(light.IsWired);
    }

    [Theory]
    [InlineData("Logic")]
    [InlineData("Move")]
    public void APinchThatBeginsOnTheVehicleOnlyZooms(string tool)
    {
        builder.Wire(first, light);
        // The constructor has already chosen Logic, so that case needs no further click.
        if (tool == "Move")
            builder.Click(tool);
        var (before, zoom, away) = (Snapshot(), Editor.cam.Size, ScreenPoint(3, 5));
        // Pointer 1 lands on the LED and pointer 2 two units below it. Moving pointer 1 to (3, 5)
        // widens the gap from 2 to 4 units, which must zoom in, hence the smaller camera size,
        // without dragging the block or its wire.
        game.Point(InputEventKind.PointerDown, ScreenPoint(3, 3), pointerId: 1);
        game.Point(InputEventKind.PointerDown, ScreenPoint(3, 1), pointerId: 2);
        game.Point(InputEventKind.PointerMove, away, pointerId: 1);
        game.Point(InputEventKind.PointerUp, away, pointerId: 1);

        Assert.Equal(before, Snapshot());
        Assert.True(Editor.cam.Size < zoom);
    }

    [Fact]
    public void TheSecondaryButtonSinglesOutTheWiresThatEndAtThePointer()
    {
        builder.Wire(first, light);
        game.Point(InputEventKind.PointerDown, ScreenPoint(3, 3), button: PointerButton.Secondary);
        Assert.Equal(1, Lines[0].Color.A, 0.01f);
        // The point (0, 3) lies halfway along the wire between (-3, 3) and (3, 3), so hovering
        // over its middle is not enough to keep it lit; an end has to be under the pointer.
        game.Point(InputEventKind.PointerMove, ScreenPoint(0, 3));
        Assert.Equal(0.1f, Lines[0].Color.A);
    }

    [Fact]
    public void LabelsGoWithAPanAndLeavingTheToolLeavesNoTraceEvenMidWire()
    {
        builder.Wire(first, light);
        builder.Click("Node labels");
        AssertShows(light.tooltip);
        game.Hold(Key.W, 0.05f);
        Assert.Empty(LogicManager.instance.nodeTooltipsContainer.Children);

        // A wire begun beside a node keeps them; a tap on empty space hides them, though the camera does not move.
        builder.Click("Node labels");
        builder.Drag(3, 2.1f, 3, 3);
        AssertShows(light.tooltip);
        builder.Click(0, 6);
        Assert.Empty(LogicManager.instance.nodeTooltipsContainer.Children);

        Assert.Equal(0.1f, BlockAt(0, 0).spriteRenderer.Color.A);
        // The pointer is pressed on the input and not released, so L leaves the tool with a wire
        // half drawn. The existing connection must survive, the unfinished line must go, and the
        // dimmed blocks must return to full opacity.
        game.Point(InputEventKind.PointerDown, ScreenPoint(3, 3));
        game.Press(Key.L);
        Assert.Same(first, light.Source);
        Assert.DoesNotContain(Scene.FindAll<LineRenderer>(), line => line.Name.Contains("Wire"));
        Assert.Equal((1, false), (BlockAt(0, 0).spriteRenderer.Color.A, light.spriteRenderer.Visible));
    }
}
