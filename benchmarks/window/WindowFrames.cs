using System.Diagnostics;
using System.Globalization;
using OrbaltValdrun.Desktop;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Frames a second that each scene holds in a real window on a virtual display, filled by the software OpenGL on four
/// cores of its own, as on a computer with no graphics card. The game is paced to its frame rate as it is when played.
/// Each scene is counted once in each of three rounds through them all, minutes apart, and reported by the median: a
/// machine shared with others can fill a good deal slower for a minute at a time, and that should count against a scene
/// only when it happens in most of its rounds.
/// </summary>
internal sealed class WindowFrames : IBenchmark
{
    public const string ProbeArgument = "--window";

    // The cores that the other benchmarks and builds leave alone, so that the fill rate is measured, not the crowd.
    private const string Cores = "11-14";
    private const int Threads = 4;
    private const int Rounds = 3;
    private const double WarmUpSeconds = 2;
    private const double MeasuredSeconds = 3;

    public string Name => "window";

    public IEnumerable<Figure> Run()
    {
        var start = new ProcessStartInfo("taskset", ["-c", Cores, "Xvfb", "-displayfd", "1", "-noreset"]);
        start.ArgumentList.Add("-screen");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("1920x1080x24");
        using var display = new ChildProcess(start);
        var number = display.ReadAfter();
        var rates = WindowScenes.All.ToDictionary(scene => scene.Name, _ => new List<double>());
        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var (scene, counted) in rates)
            {
                counted.Add(Probe(number, scene));
                Console.Error.WriteLine($"round {round}, {scene}: {counted[^1]:0.#} fps");
            }
        }
        return
        [
            .. rates
                .GroupBy(rate => WindowScenes.Group(rate.Key), rate => rate.Value.Median())
                .Select(group => new Figure($"window.{group.Key}.fps", group.Min(), "fps")),
        ];
    }

    private static double Probe(string display, string scene)
    {
        var start = new ProcessStartInfo(
            "taskset",
            ["-c", Cores, "dotnet", Path.Join(AppContext.BaseDirectory, "OrbaltValdrun.Benchmarks.dll")]
        );
        start.ArgumentList.Add(ProbeArgument);
        start.ArgumentList.Add(scene);
        start.Environment["DISPLAY"] = $":{display}";
        start.Environment["LP_NUM_THREADS"] = $"{Threads}";
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("XDG_RUNTIME_DIR");
        using var probe = new ChildProcess(start);
        return double.Parse(probe.ReadAfter("Frames a second: "), CultureInfo.InvariantCulture);
    }

    /// <summary>The child's side: shows one scene in a window, paced as the game paces it, and counts what it shows.</summary>
    public static int ShowScene(string scene)
    {
        using var game = WindowScenes.Open(scene);
        using var window = new GameWindow("Orbalt Valdrun");
        var events = new WindowEvents(window);
        using var surface =
            GpuSurface.TryCreate(GameWindow.FindGlFunction)
            ?? throw new WindowException("The graphics driver's OpenGL cannot be drawn with.");
        window.Show();
        events.Pump();
        if (window.ScreenSize != WindowScenes.Size)
            throw new WindowException($"The window is {window.ScreenSize}, not {WindowScenes.Size}.");

        var pacer = new FramePacer();
        ShowFor(WarmUpSeconds);
        var rate = ShowFor(MeasuredSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames a second: {rate:0.#}"));
        return 0;

        double ShowFor(double seconds)
        {
            var clock = Stopwatch.StartNew();
            var frames = 0;
            for (; clock.Elapsed.TotalSeconds < seconds; frames++)
            {
                pacer.AwaitFrame(Constants.FrameRate);
                events.Pump();
                game.Frame();
                surface.Paint(game.Draw);
                window.Present();
            }
            return frames / clock.Elapsed.TotalSeconds;
        }
    }
}
