using System.Diagnostics;
using System.Text.RegularExpressions;
using OrbaltValdrun.Services;

namespace OrbaltValdrun.TestSupport;

/// <summary>The services as a program of their own, on a free port and in a temporary folder.</summary>
public sealed class StandaloneServices : IDisposable
{
    private readonly Process process;
    private readonly Task<string> log;

    public StandaloneServices(params string[] options)
    {
        string[] arguments = [typeof(LocalServices).Assembly.Location, "--urls=http://127.0.0.1:0", $"--data={Folder}"];
        process = Process.Start(
            new ProcessStartInfo("dotnet", [.. arguments, .. options]) { RedirectStandardOutput = true }
        )!;
        var listening = Match.Empty;
        while (!listening.Success)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new HeadlessFailure("The services did not start.");
            listening = Regex.Match(line, @"Now listening on: (\S+)");
        }
        Address = listening.Groups[1].Value;
        log = process.StandardOutput.ReadToEndAsync();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("orbalt-services-").FullName;

    public string Address { get; }

    /// <summary>Ends the program and returns what it logged while it listened.</summary>
    public string Stop()
    {
        process.Kill();
        process.WaitForExit();
        return log.Result;
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
