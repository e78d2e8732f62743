/*
 * Plays the wiring tutorial on a ready-made craft that lacks only the Control Block. Craft fixes
 * which block sits in which cell, and Play finds the blocks again by those cells to reach their
 * nodes, so the two must change together. The wires run from the Control Block to the toggle, from
 * the toggle to a thruster and a lamp, and from the sensor to the display.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Media;

/// <summary>A cruise switch for the on/off wires, and a speedometer for the numbers.</summary>
internal static class WiringClip
{
    public static void Play(Film film)
    {
        var (game, hand) = (film.Game, film.Hand);
        film.OpenEditor(Craft());

        film.Say("Switch on Advanced to get the Tune and Logic tools.");
        game.Run(1);
        hand.Click("Advanced");
        game.Run(1);

        film.Say("A Control Block turns a key into a signal.");
        hand.Pick("Control Block");
        hand.Click(-1, 0);
        game.Run(0.5f);

        film.Say("Tune it to Action 1, which is the Space key.");
        hand.Click("Tune");
        // The same cell is clicked twice: first to place the block, now with the Tune tool to open
        // its settings.
        hand.Click(-1, 0);
        hand.Click("Dropdown");
        game.Run(0.4f);
        hand.Click("Action 1");
        game.Run(0.5f);

        film.Say("With the Logic tool, drag from an output to an input.");
        hand.Click("Logic", "Toolbar");
        game.Run(0.5f);
        // The cast throws if Craft puts another kind of block in this cell.
        var toggle = (PushToToggle)BlockAt(1, 0);
        Wire(hand, ((ControlBlock)BlockAt(-1, 0)).outputNode, toggle.inputNode);

        film.Say("This Push To Toggle will keep the thruster burning.");
        Wire(hand, toggle.outputNode, ((Thruster)BlockAt(0, -2)).inputNode1);
        game.Run(1);

        film.Say("One output can feed many inputs, such as this lamp.");
        Wire(hand, toggle.outputNode, ((LED)BlockAt(1, 1)).inputNode);
        game.Run(1.4f);

        film.Say("Numbers have wires too: here, from a Speed Sensor to a display.");
        Wire(hand, ((SpeedSensor)BlockAt(-1, 1)).outputNode, ((DigitalDisplay)BlockAt(0, 2)).inputNode);
        game.Run(1.6f);

        film.Say("Try it out: one tap starts the thruster, and the next stops it.", Key.Space);
        film.TestFlight(zoom: 5);
        hand.Tap(Key.Space);
        game.Run(3);
        hand.Tap(Key.Space);
        game.Run(2);
    }

    /// <summary>
    /// Nodes sit in the editor's world, so their positions are turned into screen points for the
    /// pointer to drag between.
    /// </summary>
    private static void Wire(Hand hand, Node from, Node to)
    {
        var camera = Builder.Editor.cam;
        hand.Drag(camera.WorldToScreen(from.Entity.Position), camera.WorldToScreen(to.Entity.Position));
    }

    /// <summary>
    /// Cell (-1, 0) is left empty for the Control Block that Play places.
    /// </summary>
    private static VehicleData Craft() =>
        VehiclePlan
            .WithCore()
            .Add("Digital Display", 0, 2)
            .Add("Battery", 0, 1)
            .Add("Speed Sensor", -1, 1)
            .Add("LED", 1, 1)
            .Add("Glass Wedge", -1, 2, rotation: 90)
            .Add("Push To Toggle", 1, 0)
            .Add("Hydrogen Tank", 0, -1)
            .Add("Hull Block", -1, -1)
            .Add("Hull Block", 1, -1)
            .Add("Hydrogen Thruster", 0, -2)
            .Record;
}
