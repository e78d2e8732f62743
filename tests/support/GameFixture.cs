namespace OrbaltValdrun.TestSupport;

/// <summary>Gives each test a game of its own, and ends it afterwards.</summary>
public abstract class GameFixture : IDisposable
{
    protected readonly GameSession game = new();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
