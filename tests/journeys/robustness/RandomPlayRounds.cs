using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

public sealed class RandomPlayRounds(ITestOutputHelper output) : Rounds(output)
{
    private const string Keepsake = "Keepsake";

    private static readonly Dictionary<string, Action<GameSession>> starts = new()
    {
        ["first start"] = game =>
        {
            game.UseServices();
            game.OpenMenu();
        },
        ["menu"] = game =>
        {
            game.SignIn();
            game.OpenMenu();
        },
        ["editor"] = game => new Builder(game).Open(VehicleFiles.ReadPreset("Mantis")),
        ["shipyard"] = game =>
        {
            game.SignIn();
            Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
            new Builder(game).Open();
        },
        ["sandbox"] = game => game.Fly(VehicleFiles.ReadPreset("Fighter")),
        ["challenge"] = game => game.EnterChallenge("Handle With Care"),
        ["station"] = game =>
        {
            game.SignIn();
            Preferences.SetInt("Credits", 50000);
            game.EnterOpenPlay();
        },
        ["open play"] = game =>
        {
            Preferences.SetBool("Developer", true);
            game.EnterOpenPlay();
            game.Launch("Hauler");
        },
        ["room"] = game => game.EnterRoom(game.Services.CreateRoom()),
    };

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
                starts[start](game);
                var monkey = new Monkey(game, random);
                var seconds = monkey.Play(seconds: 30);

                game.Restart();
                Soundness.AssertWholeSaves();
                if (!monkey.Tried.Any(control => control.Contains("Delete")))
                    Assert.True(File.Exists(VehicleFiles.RecordPath(Keepsake)));
                return seconds;
            }
        );
}
