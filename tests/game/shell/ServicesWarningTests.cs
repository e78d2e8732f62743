/*
 * Tests a game whose local services cannot open their database. The reason must be shown once, and
 * the menu must stay usable offline. The failure travels as a task from LocalServices to
 * ServicesWarning.Watch, and the menu then shows it.
 */
using OrbaltValdrun.Services;

namespace OrbaltValdrun.Tests;

public sealed class ServicesWarningTests : GameFixture
{
    private const string Told = "Unable to start the game's services";

    [Theory]
    [MemberData(nameof(SaveWarningTests.Refusals), MemberType = typeof(SaveWarningTests))]
    public void ServicesThatCannotOpenTheirDataSayWhyOnce_AndTheMenuCarriesOnOffline(Exception refusal, string reason)
    {
        game.ExpectError("The local services could not start: 'Services.db' could not be opened");
        game.ExpectError("Unable to save the preferences");
        var folder = Path.Join(game.Folder, "Services");
        // Writes are refused before the services are created, since it is their opening of the
        // database that has to fail.
        game.RefuseWrites(refusal);
        using var services = new LocalServices(folder);
        ServicesWarning.Watch(services.Failure);
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.WebApiBaseAddress };
        try
        {
            game.OpenMenu();
            game.RunUntil(() => game.Shows(Told));
            Assert.True(game.Shows($"{Told}: {reason}."));
            // The save warning tells of the game's own files.
            while (game.Shows("Ok"))
                game.Click("Ok");
            game.Click("Continue as new user");
            game.AwaitReplies();
            Assert.True(game.Shows("Offline"));
            game.Click("Rooms");
            game.AwaitReplies();
            Assert.True(game.Shows("Unable to contact matchmaking services."));
            game.Click("Ok");

            // Opening the menu a second time must not bring the warning back.
            game.OpenMenu();
            game.Settle();
            Assert.False(game.Shows(Told));
            Assert.Single(game.LogLines, line => line.Contains("'Services.db' could not be opened"));
            // Enumerating throws if the folder is missing, so this asks for a folder that exists
            // and holds no half-made database.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            // The watched task is set on the type and would outlast this test, so one that is
            // already complete and reports no failure takes its place.
            ServicesWarning.Watch(Task.FromResult<Exception?>(null));
        }
    }
}
