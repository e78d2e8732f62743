using System.Diagnostics;

namespace OrbaltValdrun.TestSupport;

/// <summary>A program whose output is read, and which is killed at the latest when this is disposed.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;

    public ChildProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        process = Process.Start(start)!;
    }

    /// <summary>How to start an assembly that lies beside the running one.</summary>
    public static ProcessStartInfo Dotnet(string assembly, params string[] arguments) =>
        new("dotnet", [Path.Join(AppContext.BaseDirectory, assembly), .. arguments]);

    /// <summary>Waits for the next line of output that contains a text, and returns what follows that text.</summary>
    public string ReadAfter(string text = "")
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.IndexOf(text, StringComparison.Ordinal) is >= 0 and var index)
                return line[(index + text.Length)..];
        }
        throw new HeadlessFailure($"The program ended without printing '{text}'.");
    }

    /// <summary>All further output, once the program has ended.</summary>
    public Task<string> ReadRest() => process.StandardOutput.ReadToEndAsync();

    /// <summary>Ends it without warning.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
