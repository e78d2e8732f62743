/*
 * Opens the pause menu once in the editor and once in flight, and requires each of four tutorial
 * clips to play from an address ending in its name.
 */
namespace OrbaltValdrun.Journeys;

public class TutorialJourneys
{
    [Theory]
    [InlineData(SceneIndex.Editor)]
    [InlineData(SceneIndex.Game)]
    public void EveryClipThatThePauseMenuOffersIsServedAndPlays(int scene)
    {
        using var game = new GameSession();
        game.UseServices();
        if (scene == SceneIndex.Editor)
            new Builder(game).Open();
        else
            game.Fly(VehiclePlan.WithCore().Record);
        game.Click("Menu");
        game.Click("Tutorials");
        var tutorial = Scene.FindAll<TutorialManager>().Single();

        foreach (var clip in (string[])["Building", "Wiring", "Flying and docking", "Mining and trading"])
        {
            game.Click(clip, within: "Tutorials");
            // Waiting for the position to advance shows that the clip really runs, beyond being
            // marked as playing.
            game.RunUntil(() => tutorial.isPlaying && tutorial.player.Position > 0.1f, description: clip);
            // Spaces are escaped, so "Flying and docking" must end in
            // "/Flying%20and%20docking.mov".
            Assert.EndsWith($"/{Uri.EscapeDataString(clip)}.mov", tutorial.player.Url);
        }
    }
}
