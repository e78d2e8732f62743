/*
 * Runs a content server over the game session's own folder for the length of one test, so a file
 * made at ContentPath is one the game can fetch by that name.
 */
using OrbaltValdrun.Services;

namespace OrbaltValdrun.Tests;

/// <summary>The game with a real content server whose files a test makes.</summary>
public abstract class ContentFixture : IDisposable
{
    protected readonly GameSession game = new();

    private readonly LocalServices services;

    protected ContentFixture()
    {
        services = new LocalServices(new ServiceOptions(game.Folder) { ContentFolder = game.Folder });
        GameSettings.Current = GameSettings.Current with
        {
            contentServerBaseAddress = services.ContentServerBaseAddress,
        };
    }

    public void Dispose()
    {
        // The server reads from the session's folder, so it stops before the session does.
        services.Dispose();
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected string ContentPath(string name) => Path.Join(game.Folder, name);
}
