/*
 * Shows the movement keys with timed key presses, then hands the vehicle to a Pilot that flies it
 * to the dock. The pilot is built on the vehicle's own dock, so it is that dock which is steered
 * to the target. The docking and the win are waited for in the game's state, not by a set time.
 */
namespace OrbaltValdrun.Media;

/// <summary>The six movement keys, then a docking challenge flown to its end.</summary>
internal static class FlyingClip
{
    public static readonly Key[] MovementKeys = [Key.Q, Key.W, Key.E, Key.A, Key.S, Key.D];

    public static void Play(Film film)
    {
        var (game, hand) = (film.Game, film.Hand);
        var pilot = new Pilot(game, game.EnterChallenge("Handle With Care").Entity.GetInChildren<Dock>()!);
        var target = ChallengeManager.instance.challengeAssets.GetInChildren<Dock>()!;
        // Two docks meet face to face, so the heading is the target's turned half round: 90 gives
        // 270.
        var heading = target.Entity.Rotation + 180;
        hand.MoveAside();
        hand.ZoomTo(18);

        film.Say("W thrusts forward. You drift on, so brake with S.", Key.W, Key.S);
        game.Run(1);
        ThereAndBack(game, Key.W, 1.3f, Key.S, 1);

        film.Say("A and D slide sideways.", Key.A, Key.D);
        ThereAndBack(game, Key.D, 1.3f, Key.A, 0.8f);

        film.Say("Q and E turn.", Key.Q, Key.E);
        ThereAndBack(game, Key.Q, 0.6f, Key.E, 1.3f);

        film.Say("Roll the mouse wheel to zoom.");
        game.Run(0.5f);
        hand.ZoomTo(13);
        game.Run(1.5f);

        film.Say("To dock, line your dock up with the other one.", MovementKeys);
        // Lines up at a point 4 units out from the target along its up direction, before the slow
        // approach begins.
        pilot.FlyThrough(heading, target.Position + target.Up * 4);

        film.Say("Creep in with short taps until the two lock.", MovementKeys);
        pilot.TopSpeed = 1;
        pilot.SteerUntil(target.Position, heading, () => target.timeSinceLastDock > 0);

        film.Say("Docked! Stay for three seconds to win the challenge.");
        game.RunUntil(() => ChallengeManager.instance.isCompleted);
        game.Run(1.5f);
    }

    /// <summary>
    /// The run between the two keys leaves the vehicle drifting, which shows why the opposite key
    /// is needed.
    /// </summary>
    private static void ThereAndBack(GameSession game, Key there, float thereSeconds, Key back, float backSeconds)
    {
        game.Hold(there, thereSeconds);
        game.Run(0.6f);
        game.Hold(back, backSeconds);
        game.Run(0.5f);
    }
}
