/*
 * Plays challenges from the menu to the saved record, flying the supplied vehicle with a simulated
 * pilot. Waypoints lead it round the obstacles, a slower approach docks it, and the menu is then
 * opened again to find the personal best.
 */
namespace OrbaltValdrun.Journeys;

public class ChallengeJourneys
{
    [Theory]
    [InlineData("First Contact", new float[0])]
    [InlineData("Handle With Care", new float[0])]
    [InlineData("The Far Side", new float[] { 18, 12, 18, 46, 6, 56 })]
    [InlineData("Against the Clock", new float[] { 0, 18, -8, 36, -22, 42 })]
    [InlineData("Threading the Needle", new float[] { 14, -14, 26, -24 })]
    public void EveryChallengeCanBeWonWithThePresetAndTheKeys(string name, float[] route)
    {
        using var game = new GameSession();
        game.OpenMenu();
        game.Click("Continue offline");
        game.Click("Challenges");
        game.Click(name);
        game.AwaitScene(SceneIndex.Game);
        var target = ChallengeManager.instance.challengeAssets.GetInChildren<Dock>()!;
        // Steers by the vehicle's dock instead of its core, since the dock is what has to meet the
        // target.
        var pilot = new Pilot(game, NetworkManager.LocalVehicle!.Entity.GetInChildren<Dock>()!);
        // Half a turn from the target's rotation, so that the two docks face each other.
        var heading = target.Entity.Rotation + 180;

        // The route is read in pairs, so 18, 12 becomes the point (18, 12). The last point lies 4
        // units in front of the target, and an empty route leads straight there.
        pilot.FlyThrough(
            heading,
            [.. route.Chunk(2).Select(point => new Vector2(point)), target.Position + target.Up * 4]
        );
        pilot.TopSpeed = 0.8f;
        // Completion may come before the contact is noticed, so either one ends the steering.
        pilot.SteerUntil(
            target.Position,
            heading,
            () => target.timeSinceLastDock > 0 || ChallengeManager.instance.isCompleted
        );
        game.RunUntil(() => ChallengeManager.instance.isCompleted);
        game.Settle();

        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("Challenge complete!"));
        var best = "PB: " + Challenge.FormatTime(Preferences.GetFloat("Challenge." + name));
        game.Click("Main Menu");
        game.AwaitScene(SceneIndex.Menu);
        game.AwaitReplies();
        game.Click("Continue offline");
        game.Click("Challenges");
        game.PointOf(best);
    }
}
