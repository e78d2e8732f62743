/*
 * Kills processes in the middle of their writes and checks that the next start finds the last
 * confirmed state. Two tests let a saver process write numbered saves, kill it and start this game
 * on its files through TakeOverFromKilledGame. The third stops the services while a background
 * loop pushes credits, then restarts both sides. The number found may be one above the last
 * confirmed one, because a write can finish just before the kill without being reported.
 */
using System.Text.Json.Nodes;

namespace OrbaltValdrun.Journeys;

/// <summary>Real processes, killed without warning while they write.</summary>
public sealed class KillTests : IDisposable
{
    private readonly GameSession game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AGameKilledWhileSavingPreferencesKeepsTheLastSave()
    {
        var saved = TakeOverFromKilledGame("preferences");

        // If the saver last reported 41, the file may hold 41, or 42 when the kill came between
        // the save and its report.
        Assert.InRange(Preferences.GetInt("Credits"), saved, saved + 1);
        Soundness.AssertWholeSaves();
    }

    [Fact]
    public void AGameKilledWhileSavingAVehicleKeepsTheLastSave()
    {
        var saved = TakeOverFromKilledGame("vehicles");

        var vehicles = SaveLoad.GetSavedVehicles().ConvertAll(entry => entry.Vehicle);
        Assert.Equal(["Autosave", "Skiff"], vehicles.Select(vehicle => vehicle.n).Order());
        Assert.All(
            vehicles,
            vehicle => Assert.InRange(vehicle.b!.Find(block => block.n == "Core").wg, saved, saved + 1)
        );
        Soundness.AssertWholeSaves();
    }

    [Fact]
    public async Task ServicesKilledInMidFlightKeepWhatTheyConfirmed_AndTheGameItsProgress()
    {
        var services = game.Own(new StandaloneServices());
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.Address };
        game.OpenMenu();
        game.Click("Start playing");
        game.AwaitReplies();
        game.EnterOpenPlay();
        game.Launch("Orbalt");
        CreditsManager.instance.Credits = 4321;

        // A second account takes the pushes, so they do not mix with the progress of the player in
        // this game.
        var other = (string)JsonNode.Parse((await Http.Post(Api("SignUp"), [], ReplyBounds.Small)).Text)!["id"]!;
        var confirmed = 0;
        // Each push carries the next number and is counted only once the services have accepted
        // it; the first failure, caused by the stop, ends the loop.
        var pushing = Task.Run(async () =>
        {
            while ((await PushCredits(other, confirmed + 1)).IsSuccess)
                Interlocked.Increment(ref confirmed);
        });
        // Makes sure several pushes were confirmed before the stop, so that there is something to
        // lose.
        game.AwaitNetwork(() => Volatile.Read(ref confirmed) >= 5);
        services.Stop();
        // The count is final only after the loop has ended, and the range check below relies on
        // it.
        await pushing;
        // Lets the game play on for half a second with the services gone.
        game.Hold(Key.W, seconds: 0.5f);

        // The services come back while the game is closed, so its next start must find them and
        // still hold the 4321 credits.
        game.Restart(whileClosed: services.Restart);
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.Address };
        game.OpenMenu();
        Assert.True(game.Shows("Connected"));
        Assert.Equal(4321, Preferences.GetInt("Credits"));
        var progress = JsonNode.Parse((await Http.Get(Api($"GetProgress?id={other}"), ReplyBounds.Progress)).Text)!;
        // With 7 confirmed, 8 is allowed too: that push may have been stored although its reply
        // was lost.
        Assert.InRange((int)progress["credits"]!, confirmed, confirmed + 1);
    }

    private static string Api(string operation) => $"{GameSettings.Current.webApiBaseAddress}/api/Users/{operation}";

    private static Task<HttpReply> PushCredits(string account, int credits) =>
        Http.Post(
            Api($"SetProgress?id={account}"),
            [
                ("credits", $"{credits}"),
                ("storages", "{}"),
                ("blocks", "{}"),
                ("lastModified", Utilities.SerializeDateTimeSafe(DateTime.UtcNow)),
            ],
            ReplyBounds.Answer
        );

    /// <summary>Starts on the files of a game that was killed as it wrote, and returns the number of its last whole save.</summary>
    private int TakeOverFromKilledGame(string saving)
    {
        using var saver = new ChildProcess(ChildProcess.Dotnet("OrbaltValdrun.Saver.dll", saving));
        // The saver's first line names its folder and the second the number of its first save, so
        // the order of the two reads matters.
        var (folder, first) = (saver.ReadAfter(), saver.ReadAfter());
        // Reading starts before the wait, so that the saver does not stall on a full output pipe.
        var rest = saver.ReadRest();
        // A temporary file shows that a save is under way, which is the moment to kill. The wait
        // fails after a minute.
        Assert.True(
            SpinWait.SpinUntil(
                () => Directory.EnumerateFiles(folder, "*.tmp", SearchOption.AllDirectories).Any(),
                TimeSpan.FromMinutes(1)
            )
        );
        saver.Kill();
        // The output ends with the process, so the result is complete here; if nothing followed
        // the first number, that one counts.
        var last = rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(first);

        // The folders are swapped while the game is closed and has no files in use. The old one
        // must go first, since Directory.Move refuses an existing target.
        game.Restart(whileClosed: () =>
        {
            Directory.Delete(game.Folder, recursive: true);
            Directory.Move(folder, game.Folder);
        });
        return int.Parse(last);
    }
}
