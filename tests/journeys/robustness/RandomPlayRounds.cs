/*
 * Plays the game with random input for a while from each of several starting places, then checks
 * that the saves survived. Each entry of starts prepares a new game, and its name becomes one case
 * of the theory. The test saves a known vehicle, runs the chosen start, hands control to a Monkey
 * and finally restarts the game before it looks at the files.
 */
using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

public sealed class RandomPlayRounds(ITestOutputHelper output) : Rounds(output)
{
    /// <summary>
    /// The name of a vehicle saved before play begins, whose file shows at the end whether a save
    /// was lost.
    /// </summary>
    private const string Keepsake = "Keepsake";

    /// <summary>Every scene and mode, and the places in them that chance alone would seldom reach.</summary>
    private static readonly Dictionary<string, Action<GameSession, Random>> starts = new()
    {
        ["first start"] = (game, _) =>
        {
            // No sign-in here, unlike in the settings start: the menu opens with services but
            // without an account made for it.
            game.UseServices();
            game.OpenMenu();
        },
        ["settings"] = (game, _) =>
        {
            game.SignIn();
            game.OpenMenu();
            game.Click("Settings");
        },
        ["building"] = (game, _) =>
        {
            game.SignIn();
            Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
            new Builder(game).Open();
        },
        ["tuning"] = (game, random) =>
        {
            var builder = new Builder(game);
            builder.Open(RandomVehicles.Tunables(random));
            builder.Click("Tune");
        },
        ["wiring"] = (game, random) =>
        {
            new Builder(game).Open(RandomVehicles.Heap(random));
            // Logic is listed twice, so it comes up in two draws out of five.
            game.Click(random.Pick("Logic", "Logic", "Weld", "Clone", "Inputs"), within: "Toolbar");
        },
        ["sandbox"] = (game, random) =>
            game.Fly(random.OneIn(2) ? VehicleFiles.ReadPreset("Mantis") : RandomVehicles.Heap(random)),
        ["challenge"] = (game, random) => game.EnterChallenge(random.Pick("First Contact", "Handle With Care")),
        ["trading"] = (game, random) =>
        {
            game.SignIn();
            Preferences.SetInt("Credits", random.Pick(300, 50000, int.MaxValue));
            // The rock is already at the largest int, as the credits may be, so one more of either
            // would overflow.
            Preferences.SetString("Storage", """{"Vehicle":{"Iron Ore":9},"Alpha Central":{"Rock":2147483647}}""");
            game.EnterOpenPlay();
            game.Click("Station Services");
            if (random.OneIn(2))
                game.Click("Market");
        },
        ["faction"] = (game, _) =>
        {
            var faction = game.Services.CreateFaction(game.SignIn(), "Guild", "G");
            // A second account joins, so the faction has another member to manage besides the
            // player.
            game.Services.Post("Factions/Join", ("userId", game.Services.SignUp()), ("id", faction));
            Preferences.SetString("Faction.Id", faction);
            game.EnterOpenPlay();
            // The panel is opened only after the replies to entering open play have been awaited.
            game.AwaitReplies();
            FactionsManager.instance.OpenManageFaction();
        },
        ["rift"] = (game, random) =>
        {
            Preferences.SetBool("Developer", true);
            game.EnterOpenPlay();
            game.Launch("Hauler");
            OpenPlayManager.instance.Rift(random.Pick([.. QuadrantData.Delta.Sectors]), 1);
        },
        ["room"] = (game, random) =>
        {
            Preferences.SetBool("Developer", true);
            game.EnterRoom(game.Services.CreateRoom());
            if (random.OneIn(2))
                game.Launch("Fighter");
        },
    };

    /// <summary>
    /// Taken from the dictionary, so a new entry in starts becomes a test case without further
    /// change.
    /// </summary>
    public static TheoryData<string> Starts => [.. starts.Keys];

    [Theory]
    [MemberData(nameof(Starts))]
    public void RandomInputBreaksNothingAndLosesNoSave(string start) =>
        Play(
            rounds: 1,
            "seconds",
            () =>
            {
                game.IsMobile = random.OneIn(5);
                game.SaveVehicle(Keepsake, VehicleFiles.ReadPreset("Miner"));
                starts[start](game, random);
                // Only the tuning start ties the monkey to one place; null leaves it without a
                // haunt.
                var monkey = new Monkey(game, random) { Haunt = start == "tuning" ? "Tuning" : null };
                var seconds = monkey.Play(seconds: 20);

                game.Restart();
                Soundness.AssertWholeSaves();
                // The monkey may have deleted the vehicle by rightful means, so its file is
                // demanded only if no control with Delete in its name was tried.
                if (!monkey.Tried.Any(control => control.Contains("Delete")))
                    Assert.True(File.Exists(VehicleFiles.RecordPath(Keepsake)));
                return seconds;
            }
        );
}
