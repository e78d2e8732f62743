/*
 * Plays the tutorial's round trip: launch a miner, fill its racks, dock, and sell the ore. Play
 * works the station's menus, and MakeTrip does the flying and returns the mined item, whose name
 * Play then uses to find the load and the market entry. Waits for scenes go inside Film.Cut and
 * long flights inside Film.Hurry, which keeps the clip short.
 */
namespace OrbaltValdrun.Media;

/// <summary>A first trip in Open Play: out to the nearest asteroid, home again, and to market.</summary>
internal static class MiningClip
{
    private const int Load = 15;

    public static void Play(Film film)
    {
        var (game, hand) = (film.Game, film.Hand);
        game.EnterOpenPlay();
        hand.MoveAside();

        film.Say("Launch a vehicle with drills and storage racks, such as the Miner.");
        game.Run(0.5f);
        hand.Click("Station Services");
        hand.Click("Launch");
        hand.Click("Presets");
        game.Run(0.5f);
        hand.Click("Miner");
        film.Cut(() =>
        {
            game.AwaitLaunch();
            hand.MoveAside();
        });

        var ore = MakeTrip(film, game.Me.vehicle!).name;
        film.Say("Dock, then drag the ore into the station's storage.");
        hand.Click("Dock at Alpha Central");
        film.Cut(game.AwaitOnFoot);
        hand.Click("Station Services");
        // The label also holds the amount, which can be more than Load, so it is found by its
        // ending.
        var load = game.VisibleTexts().First(text => text.EndsWith($"x {ore}"));
        hand.Drag(game.PointOf(load), game.PointOf("Station Storage"));
        game.Run(0.4f);
        hand.Click("Move");

        film.Say("Sell it at the market.");
        hand.Click("Market");
        hand.Click("Sell");
        hand.Click(ore);
        game.Run(0.4f);
        hand.Click(game.VisibleTexts().First(text => text.StartsWith("Sell for")));

        film.Say("Credits buy new blocks, ammunition and rift crystals.");
        hand.Click("Buy");
        game.Run(2);
    }

    /// <returns>What was mined.</returns>
    private static Item MakeTrip(Film film, Vehicle miner)
    {
        var (game, hand) = (film.Game, film.Hand);
        var core = miner.core!;
        var drills = miner.Entity.GetAllInChildren<Drill>();
        var pilot = new Pilot(game, core) { TopSpeed = 12 };
        var pad = core.Position;
        var offPad = pad + core.Up * 25;
        // Nearest is measured from 25 units above the pad, where the flight out to the rock
        // begins, not from the pad.
        var rock = Scene
            .FindAll<Asteroid>()
            .MinBy(asteroid => Vector2.Distance(asteroid.collider!.Bounds.Center, offPad))!;
        var centre = rock.collider!.Bounds.Center;
        var way = (centre - offPad).Normalized();
        // Heading 0 is straight up and grows anticlockwise: a way of (0, 1) gives 0, and (1, 0)
        // gives -90.
        var heading = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
        // Half the rock's size plus 6 units short of its centre: 11 units for a size of 10.
        var standOff = centre - way * (rock.size / 2f + 6);

        film.Say("Fly to the asteroids north of Alpha Central.", FlyingClip.MovementKeys);
        hand.Click("Vehicle", "Right Tools");
        hand.MoveAside();
        film.Hurry(4, () => pilot.FlyThrough(heading, offPad, standOff));

        film.Say("Nose up to a rock and hold Space to drill.", Key.Space);
        pilot.TopSpeed = 2;
        game.KeyDown(Key.Space);
        // Aims for the centre, so that the nose keeps closing on the rock until a drill has hold
        // of it.
        pilot.SteerUntil(centre, heading, () => drills.Exists(drill => drill.asteroid == rock));
        game.Run(1);
        film.Say("The ore goes into your racks.", Key.Space);
        film.Hurry(
            4,
            () =>
                pilot.SteerUntil(centre, heading, () => miner.StorageRacks.Sum(rack => rack.GetStoredAmount()) >= Load)
        );
        game.KeyUp(Key.Space);

        film.Say("Fly home to any launchpad.", FlyingClip.MovementKeys);
        pilot.TopSpeed = 7;
        // The outward route reversed, ending on the pad at heading 0.
        film.Hurry(6, () => pilot.FlyThrough(0, standOff, offPad, pad));
        return rock.item!;
    }
}
