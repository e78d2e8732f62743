namespace OrbaltValdrun.Services;

/// <summary>Passes the services' warnings and errors on to the log of the game they run in.</summary>
internal sealed class GameLog : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Warning;

    void ILogger.Log<TState>(
        LogLevel level,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> format
    )
    {
        var line = $"[Services] {format(state, exception)} {exception}".TrimEnd();
        if (level >= LogLevel.Error)
            Log.Error(line);
        else
            Log.Warning(line);
    }

    public void Dispose() { }
}
