/*
 * Checks where the loader scene leads: to the target stored under the "Loader" preference, or to
 * the menu when that target is missing or unusable.
 */
namespace OrbaltValdrun.Tests;

public sealed class LoaderTests : GameFixture
{
    [Fact]
    public void TheLoaderShowsATipThenOpensItsTargetAndKeepsTheServices()
    {
        game.Open(SceneIndex.Menu);
        var sound = AudioManager.instance;
        LoaderManager.LoadEditor();
        game.Run(0.45f);
        var loader = Assert.Single(Scene.FindAll<LoaderManager>());
        Assert.Contains(game.VisibleTexts(), loader.tips.Contains);
        Assert.Empty(game.LayoutProblems());

        // The loader is still showing at 0.45 s and gone by 0.55 s, so its wait has to end between
        // the two.
        game.Run(0.1f);
        Assert.Equal(SceneIndex.Editor, Scene.Index);
        Assert.False(Preferences.Has("Loader"));
        Assert.Same(sound, Assert.Single(Scene.FindAll<AudioManager>(includeInactive: true)));
        Assert.Single(game.LogLines, line => line.Contains("Advertising"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(SceneIndex.Loader)]
    [InlineData(99)]
    public void WithNoSoundTargetTheLoaderOpensTheMenu(int? target)
    {
        // A null case leaves the preference unset, while the loader's own index and 99 are stored
        // as they are.
        if (target is { } index)
            Preferences.SetInt("Loader", index);
        game.Open(SceneIndex.Loader);
        game.Run(0.6f);
        Assert.Equal(SceneIndex.Menu, Scene.Index);
    }
}
