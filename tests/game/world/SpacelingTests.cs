/*
 * Covers how a spaceling moves, animates, sounds and dresses. The outfit preference is handed to
 * Visit as a callback, so it is stored before the game scene opens. One spaceling is the local
 * player's and obeys the keys; strangers share the prefab but must ignore them.
 */
namespace OrbaltValdrun.Tests;

public sealed class SpacelingTests : IDisposable
{
    private readonly Visit visit = new(() => Preferences.SetString(Outfit.SpacelingKey, "Oko"));

    public void Dispose() => visit.Dispose();

    [Fact]
    public void ItWalksAtFullSpeedHopsPattersAndKeepsFacingItsWay()
    {
        var (game, spaceling, stranger) = (visit.Game, visit.Stand(Vector2.Zero), Visit.Stranger(new Vector2(5, 5)));
        game.KeyDown(Key.A);
        game.KeyDown(Key.W);
        game.RunUntil(() => spaceling.sprite.LocalPosition.Y > 0.05f);
        game.Run(1);
        // A diagonal is no faster than a straight walk: 7.07 on both axes makes a speed of 10.
        Assert.True(Vector2.Distance(new Vector2(-7.07f, 7.07f), spaceling.rb.Velocity) < 0.01f);
        Assert.Equal(Vector2.Zero, stranger.rb.Velocity);

        game.KeyUp(Key.A);
        game.KeyUp(Key.W);
        game.Run(2);
        Assert.InRange(game.PlayedSounds.Count(sound => sound.IsPositional), 3, 4);
        Assert.Equal(0, spaceling.sprite.LocalPosition.Y, 0.001f);
        // Standing still for two seconds must not turn it back from facing left.
        Assert.All(spaceling.spriteRenderers, layer => Assert.True(layer.FlipX));

        game.Hold(Key.D, seconds: 0.1f);
        Assert.All(spaceling.spriteRenderers, layer => Assert.False(layer.FlipX));
    }

    [Fact]
    public void ItWearsTheStoredOutfitAndLeavesOffWhatDoesNotExist()
    {
        var spaceling = Visit.Stranger(Vector2.Zero);
        // Stranger dresses without arguments, which falls back to the stored outfit and then to
        // Default.
        Assert.Equal(["Oko", "Default", "Default"], spaceling.spriteRenderers.Select(layer => layer.Sprite?.Name));

        spaceling.SetGarderobe("Tuff", "../Helmets/Miner", "Racer");
        // A name that leads out of its own folder leaves the layer empty.
        Assert.Equal(["Tuff", null, "Racer"], spaceling.spriteRenderers.Select(layer => layer.Sprite?.Name));
    }
}
