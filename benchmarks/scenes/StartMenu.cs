using System.Diagnostics;

namespace OrbaltValdrun.Benchmarks;

/// <summary>The real program on an empty data folder, from the start of its process until it has shown the menu.</summary>
internal sealed class StartMenu : IBenchmark
{
    public string Name => "start.menu";

    public IEnumerable<Figure> Run()
    {
        var needsDisplay = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "";
        using var display = needsDisplay
            ? new ChildProcess(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1280x720x24"))
            : null;
        var number = display?.ReadAfter();
        return [new(Name, Measure.Samples(warmUp: 1, count: 5, () => Start(number)).Median(), "ms")];
    }

    private static double Start(string? virtualDisplay)
    {
        var data = Directory.CreateTempSubdirectory("orbalt-");
        var start = ChildProcess.Dotnet("OrbaltValdrun.Desktop.dll");
        start.Environment["XDG_DATA_HOME"] = data.FullName;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        if (virtualDisplay is not null)
            start.Environment["DISPLAY"] = $":{virtualDisplay}";

        ChildProcess? game = null;
        try
        {
            // The window reports its size once its first picture has been presented.
            return Measure.Milliseconds(() => (game = new ChildProcess(start)).ReadAfter("Window: "));
        }
        finally
        {
            game?.Dispose();
            data.Delete(recursive: true);
        }
    }
}
