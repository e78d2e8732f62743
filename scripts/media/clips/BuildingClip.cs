/*
 * Plays the script of the building tutorial: an empty editor, a craft assembled block by block, a
 * save and a test flight. The editor opens before the first caption, so that part is not filmed.
 * The order of the calls matters, because the hand keeps a picked block for the clicks that
 * follow.
 */
namespace OrbaltValdrun.Media;

/// <summary>From an empty grid to a small craft in flight.</summary>
internal static class BuildingClip
{
    public static void Play(Film film)
    {
        var (game, hand) = (film.Game, film.Hand);
        film.OpenEditor(new VehiclePlan().Record);

        film.Say("Pick a block, then click the grid. Every vehicle needs one Core.");
        game.Run(0.8f);
        Place(hand, "Core", (0, 1));
        game.Run(0.5f);

        film.Say("Add a tank for fuel and a battery for power.");
        Place(hand, "Hydrogen Tank", (0, 0));
        Place(hand, "Battery", (0, -1));

        film.Say("Reaction wheels turn the vehicle, and thrusters push it.");
        Place(hand, "Reaction Wheel", (-1, 0), (1, 0));
        Place(hand, "Hydrogen Thruster", (-1, -1), (1, -1));

        film.Say("R rotates a block. A thruster that faces forward is your brake.", Key.R);
        hand.PointAt(0, 2);
        hand.Tap(Key.R);
        hand.Tap(Key.R);
        hand.Click(0, 2);
        // Two more taps bring the rotation back round to where it began.
        hand.Tap(Key.R);
        hand.Tap(Key.R);

        film.Say("Shape the hull. F mirrors a block.", Key.F);
        Place(hand, "Long Wedge", (1, 1.5f), (2, -0.5f));
        // The wedges on the left take the cells of those on the right with x negated, so the block
        // is mirrored once and then placed twice.
        hand.PointAt(-1, 1.5f);
        hand.Tap(Key.F);
        hand.Click(-1, 1.5f);
        hand.Click(-2, -0.5f);

        film.Say("Save your vehicle under a name.");
        hand.Click("Save", "Top Bar");
        hand.Click("Save as new vehicle");
        hand.Type("Dart");
        hand.Click("Save", "Dialogs");

        film.Say("Take it for a test flight!", FlyingClip.MovementKeys);
        film.TestFlight(zoom: 7);
        game.Hold(Key.W, 1.8f);
        // W stays down to the end, so both turns are made under thrust.
        game.KeyDown(Key.W);
        game.Hold(Key.E, 0.2f);
        game.Run(0.4f);
        game.Hold(Key.Q, 0.15f);
        game.Run(1.2f);
    }

    private static void Place(Hand hand, string block, params (float X, float Y)[] cells)
    {
        hand.Pick(block);
        foreach (var (x, y) in cells)
            hand.Click(x, y);
    }
}
