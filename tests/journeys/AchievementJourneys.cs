/*
 * Plays through situations that unlock achievements, by flying for real and reading the unlock
 * state from GameServices. One test steers into a trigger zone with Pilot; the other places a
 * second player's vehicle ahead and holds one key until the achievement comes.
 */
namespace OrbaltValdrun.Journeys;

/// <summary>The achievements that lie off the way of the trader's and the station's journeys.</summary>
public sealed class AchievementJourneys : GameFixture
{
    public AchievementJourneys() => Preferences.SetBool("Developer", true);

    [Fact]
    public void TheCavernByTheOutpostCanBeFlownInto()
    {
        Preferences.SetString("Station", "Lunar Outpost");
        game.EnterOpenPlay();
        var vehicle = game.Launch("Orbalt");
        Assert.False(GameServices.IsUnlocked(GPGSIds.achievement_hello_darkness_my_old_friend));

        // Single demands exactly one trigger zone in the scene; another would make the target
        // ambiguous and fail here.
        new Pilot(game, vehicle.core!).FlyTo(Scene.FindAll<TriggerZone>().Single().Entity.Position, -90);

        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_hello_darkness_my_old_friend));
        // The way in must be passable without losing a block.
        Assert.Empty(vehicle.Losses);
    }

    [Theory]
    [InlineData(Key.LeftShift, "achievement_smells_like_toast", "achievement_hope_you_got_insurance")]
    [InlineData(Key.W, "achievement_hope_you_got_insurance", "achievement_smells_like_toast")]
    public void AnotherPlayersCoreCanBeBurntOrRammed(Key key, string earned, string notEarned)
    {
        game.EnterOpenPlay();
        var core = game.Launch("Fighter").core!;
        var peer = game.AddPeer(game.Services.SectorPort("Sector 1"), "Target");
        // Ramming needs a run-up of 60 units, while the flame has to reach its target from 15.
        var distance = key == Key.W ? 60 : 15;
        peer.CreateVehicle(
            VehicleJson.Write(VehiclePlan.WithCore().Record),
            new SegmentState(core.Position + core.Up * distance)
        );
        game.AwaitNetwork(() => NetworkManager.instance.players.GetValueOrDefault(peer.Id)?.vehicle is not null);

        game.KeyDown(key);
        game.RunUntil(() => GameServices.IsUnlocked(earned));

        // Guards against one kind of kill being credited as the other.
        Assert.False(GameServices.IsUnlocked(notEarned));
    }
}
