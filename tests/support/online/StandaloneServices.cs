using System.Diagnostics.CodeAnalysis;

namespace OrbaltValdrun.TestSupport;

/// <summary>The services as a program of their own, on a free port and in a temporary folder.</summary>
public sealed class StandaloneServices : IDisposable
{
    private readonly string[] options;
    private ChildProcess process;
    private Task<string> log;

    public StandaloneServices(params string[] options)
    {
        this.options = ["--urls=http://127.0.0.1:0", $"--data={Folder}", .. options];
        Start();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("orbalt-services-").FullName;

    public string Address { get; private set; }

    /// <summary>Kills the program and returns what it logged while it listened.</summary>
    public string Stop()
    {
        process.Kill();
        return log.Result;
    }

    /// <summary>Starts again on the same files, at a new address.</summary>
    public void Restart()
    {
        process.Dispose();
        Start();
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    [MemberNotNull(nameof(process), nameof(log), nameof(Address))]
    private void Start()
    {
        process = new ChildProcess(ChildProcess.Dotnet("OrbaltValdrun.Services.dll", options));
        Address = process.ReadAfter("Now listening on: ");
        log = process.ReadRest();
    }
}
