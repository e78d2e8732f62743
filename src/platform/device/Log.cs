namespace OrbaltValdrun.Platform;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

/// <summary>Diagnostics. The host decides where the lines go.</summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogSeverity, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogSeverity.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogSeverity.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogSeverity.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());
}
