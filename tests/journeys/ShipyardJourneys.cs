/*
 * Builds vehicles in the editor with simulated clicks, drags and typing, and checks that they
 * survive saving, loading, a test flight or a restart. Builder turns cell coordinates and control
 * names into input. Snapshot captures the state of the editor, so two equal snapshots stand for an
 * unchanged vehicle. The tests are long sequences in which a click depends on the tool chosen
 * before it, so moving a step can change what the later ones act on.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Journeys;

public sealed class ShipyardJourneys : GameFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerBuildsSavesFliesAndComesBackWithTheMouseOrAFingerAlone(bool byTouch)
    {
        var builder = new Builder(game, byTouch);
        // Sends each click through the builder, so the whole sequence uses the finger when byTouch
        // is set.
        void Click(params string[] controls) => Array.ForEach(controls, control => builder.Click(control));
        game.Open(SceneIndex.Menu);
        Click("Continue offline", "Sandbox");
        game.AwaitScene(SceneIndex.Editor);
        Click("Ok", "New", "Clear", "Advanced", "Size", "Medium");

        builder.Place("Core", 0, 0);
        builder.Place("Hydrogen Tank", 0, -1);
        // Placed away from the vehicle on purpose: the thruster is moved into position later, and
        // the battery exists to be erased.
        builder.Place("Hydrogen Thruster", 3, 3);
        builder.Place("Battery", -3, 3);
        builder.Place("Hull Block", 1, 0);
        // Applies to blocks placed afterwards, so the wedge is the one expected to be turned to
        // 270 and flipped.
        Click("Rotate", "Mirror");
        builder.Place("Wedge", 0, 1);
        Click("Move");
        builder.Drag(3, 3, 0, -2);
        Click("Clone");
        // Copies the hull block to the other side. The copy joins the end of the list, which makes
        // it block 5, the one painted Cobalt below.
        builder.Drag(1, 0, -1, 0);
        Click("Erase");
        builder.Click(-3, 3);
        Click("Skin", "Cobalt");
        builder.Click(-1, 0);
        Click("Weld", "Group 2");
        builder.Click(0, 1);
        Click("Tune");
        builder.Click(0, -2);
        // Pulls the slider to the right edge of the screen at its own height, which gives the
        // maximum, 1.5 times the thruster's force.
        game.Drag(game.PointOf("Slider"), game.ScreenSize with { Y = game.PointOf("Slider").Y }, byTouch);
        Click("Inputs", "Add switch", "Add button", "Delete Button", "Close");

        var built = SaveLoad.Serialize(EditorManager.instance.vehicleContainer, "");
        // The moved thruster keeps its place in the order, and the erased battery leaves no gap,
        // so the wedge is block 4.
        Assert.Equal(["Core", "Hydrogen Tank", "Hydrogen Thruster", "Hull Block", "Wedge", "Hull Block"], BlockNames);
        // Medium is stored as size 1 and Group 2 as 1, as both count from zero.
        Assert.Equal((1, 270, true, 1, "Cobalt"), (built.ls, built.b![4].r, built.b[4].f, built.b[4].wg, built.b[5].s));
        Assert.Equal(1.5f * ((Thruster)Block.FindTemplate("Hydrogen Thruster")!).force, built.b[2].c![0]);
        Assert.Equal("Button", Assert.Single(built.ci!).n);

        var snapshot = Snapshot();
        builder.SaveAs("Dart");
        // Another vehicle is loaded in between, so an equal snapshot must come from the saved Dart
        // and not from what was still on screen.
        Click("Load", "Presets", "Miner", "Load", "Dart");
        Assert.Equal(snapshot, Snapshot());

        Click("Test flight");
        game.AwaitScene(SceneIndex.Game);
        Assert.Equal(
            6,
            Scene.FindAll<Vehicle>().Single(vehicle => vehicle.isMine).Entity.GetAllInChildren<Block>().Count
        );
        Click("Menu", "Return to Editor");
        game.AwaitScene(SceneIndex.Editor);
        Assert.Equal(snapshot, Snapshot());
    }

    /// <summary>
    /// The thruster may fire only when the Armed switch is on and the Action 1 key is held, as both
    /// feed an AND gate.
    /// </summary>
    [Fact]
    public void AVehicleWiredByClicksObeysItsLogicInFlight()
    {
        var builder = new Builder(game);
        builder.Open(VehiclePlan.WithCore().Record);
        builder.Place("Hydrogen Tank", 0, -1);
        builder.Place("Hydrogen Thruster", 0, -2);
        builder.Place("Control Block", -1, 0);
        builder.Place("Control Block", 1, 0);
        builder.Place("AND Gate", 0, 1);

        builder.Click("Inputs");
        // The switch has to exist and be named before a control block can offer it in its
        // dropdown.
        builder.Click("Add switch");
        builder.Enter("Name", "Armed");
        builder.Click("Close");
        builder.Click("Tune");
        builder.Click(-1, 0);
        game.Choose("Dropdown", "Armed");
        builder.Click(1, 0);
        game.Choose("Dropdown", "Action 1");

        builder.Click("Logic", "Toolbar");
        var gate = (ANDGate)BlockAt(0, 1);
        builder.Wire(((ControlBlock)BlockAt(-1, 0)).outputNode, gate.inputNode1);
        // Drawn from input to output, the reverse of the other wires, to show that the direction
        // of the drag does not matter.
        builder.Wire(gate.inputNode2, ((ControlBlock)BlockAt(1, 0)).outputNode);
        builder.Wire(gate.outputNode, ((Thruster)BlockAt(0, -2)).inputNode1);
        builder.Click("Test flight");
        game.AwaitScene(SceneIndex.Game);

        var body = Scene.FindAll<Vehicle>().Single(vehicle => vehicle.isMine).core!.segment.rb;
        // Three attempts that must leave the vehicle at rest: W, which no longer drives the wired
        // thruster, then Space without the switch, then the switch without Space.
        game.Hold(Key.W, 0.5f);
        game.Hold(Key.Space, 0.5f);
        game.Click("Inputs");
        game.Click("Armed");
        game.Run(0.5f);
        Assert.Equal(0, body.Velocity.Length(), 0.001f);
        // Now both inputs are true, and the vehicle has to climb.
        game.Hold(Key.Space, 1);
        Assert.True(body.Velocity.Y > 1);
    }

    [Fact]
    public void EveryBlockTypeAndValueSurvivesSavingAndANewStart()
    {
        var builder = new Builder(game);
        builder.Open(VehiclePlan.WithCore().Record with { ls = 2 });
        // Removes the core, so that the blocks come from the loop alone and match the template
        // list in order, Core included.
        builder.Click("Erase");
        builder.Click(0, 0);
        builder.Click("Mirror");
        foreach (var (i, template) in Block.Templates.Index())
        {
            // A grid of seven columns with steps of three cells: template 0 goes to (-9, -14),
            // template 8 to (-6, -11). Turning after each placement varies the rotation that must
            // be saved.
            builder.Place(template.Name, i % 7 * 3 - 9, i / 7 * 3 - 14);
            builder.Click("Rotate");
        }
        var blocks = EditorManager.instance.PlacedBlocks;
        Assert.Equal(Block.Templates.Select(template => template.Name), BlockNames);

        builder.Click("Skin");
        builder.Click("Hazard");
        builder.Click("Paint all");
        builder.Click("Inputs");
        builder.Click("Add switch");
        builder.Click("Add button");
        builder.Click("Close");
        builder.Click("Weld");
        builder.Click("Group 5");
        // Every second cover is clicked, so both welded and untouched blocks are saved. The list
        // is fixed before the first click.
        foreach (var cover in WeldingManager.instance.Entity.Children.Where((_, i) => i % 2 == 0).ToList())
            builder.Click(cover.Position.X, cover.Position.Y);

        builder.Click("Tune");
        // Each tuneable block gets a value other than its current one, through whichever control
        // its panel offers: slider, dropdown or text fields.
        foreach (var block in blocks.Where(block => TuningManager.IsTuneableBlockType(block.GetType())))
        {
            var before = Snapshot();
            builder.Click(block.GetCollider().Bounds.Center.X, block.GetCollider().Bounds.Center.Y);
            var panel = TuningManager.instance.container;
            if (panel.GetInChildren<Slider>() is { } slider)
                game.Slide("Slider", slider.Max);
            else if (panel.GetInChildren<Dropdown>() is { } dropdown)
                game.Choose("Dropdown", dropdown.Options[^1].Text);
            else
                panel
                    .GetAllInChildren<InputField>()
                    .ForEach(field => builder.Enter(field.Name, $"-0.{field.Name.Length}7"));
            // A value that did not take would otherwise pass unnoticed through the final
            // comparison.
            Assert.NotEqual(before, Snapshot());
        }

        builder.Click("Logic", "Toolbar");
        var nodes = LogicManager.instance.nodes;
        foreach (var input in nodes.OfType<InputNode>().ToList())
        {
            // Boolean inputs need a boolean output and other inputs a numerical one; the first
            // match serves, so one output may feed many inputs.
            builder.Wire(
                nodes.First(node =>
                    input is InputNodeBoolean ? node is OutputNodeBoolean : node is OutputNodeNumerical
                ),
                input
            );
            Assert.True(input.IsWired);
        }

        var snapshot = Snapshot();
        builder.SaveAs("Everything");
        // Deletes the autosave while the game is closed, so the vehicle can come back only through
        // the file saved as Everything.
        game.Restart(whileClosed: () => File.Delete(VehicleFiles.RecordPath(VehicleFiles.Autosave)));
        builder.Open();
        builder.Click("Load");
        builder.Click("Everything");
        Assert.Equal(snapshot, Snapshot());
    }
}
