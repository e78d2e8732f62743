using System.Runtime.InteropServices;

namespace OrbaltValdrun.Desktop;

/// <summary>Runs scenes in a window until the game, the player or the system asks for the end.</summary>
internal sealed class WindowHost : IDisposable
{
    private readonly GameWindow window;
    private readonly WindowEvents events;
    private readonly GpuSurface surface;
    private readonly Engine engine;
    private readonly Action<Painter> drawGame;
    private readonly PosixSignalRegistration[] signals;
    private volatile bool isSignalled;

    public WindowHost(GameWindow window, string dataFolder, IReadOnlyList<Template> scenes)
    {
        this.window = window;
        events = new WindowEvents(window);
        surface =
            GpuSurface.TryCreate(GameWindow.FindGlFunction)
            ?? throw new WindowException("The graphics driver's OpenGL cannot be drawn with.");
        engine = new Engine(window, dataFolder, scenes);
        drawGame = engine.Draw;
        signals = Array.ConvertAll(
            [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, QuitAfterFrame)
        );
    }

    public void Run()
    {
        // The first scene chooses between full screen and a window, so it starts before anything shows.
        engine.Frame(0);
        window.Show();
        window.Measure();
        Draw();
        Log.Info($"Window: {window.ScreenSize.X} x {window.ScreenSize.Y}");

        using var sound = SoundDevice.TryOpen();
        Audio.Output = sound?.Mixer;

        var pacer = new FramePacer();
        while (!App.IsQuitting && !isSignalled)
        {
            var seconds = pacer.AwaitFrame(App.TargetFrameRate);
            window.SetTextInput(InputField.AnyHasKeyboard);
            events.Pump();
            engine.Frame(seconds);
            if (!window.IsOutOfSight)
                Draw();
        }
    }

    public void Dispose()
    {
        engine.Dispose();
        surface.Dispose();
        foreach (var signal in signals)
            signal.Dispose();
    }

    private void Draw()
    {
        surface.Paint(drawGame);
        window.Present();
    }

    /// <summary>Keeps the process alive until the loop has ended in the ordinary way, with everything saved.</summary>
    private void QuitAfterFrame(PosixSignalContext signal) => signal.Cancel = isSignalled = true;
}
