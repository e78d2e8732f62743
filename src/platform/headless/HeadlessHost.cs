using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Runs scenes with no window, on a manual clock. An exception in the game or an error line that nobody expected
/// ends the run with a <see cref="HeadlessFailure"/>.
/// </summary>
public partial class HeadlessHost : IDevice, IDisposable
{
    public const float FrameSeconds = 1f / 120;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    private readonly IReadOnlyList<Template> scenes;
    private readonly List<string> lines = [];
    private readonly List<string> expectedErrors = [];
    private readonly Queue<string> unexpectedErrors = [];
    private Engine engine;
    private Painter? dryPainter;
    private RasterScreen? screen;

    /// <summary>Begins in a fresh data folder. The first frame opens the first scene; with none, the scene is empty.</summary>
    public HeadlessHost(params IReadOnlyList<Template> scenes)
    {
        this.scenes = scenes;
        Log.Written += Record;
        Audio.Started += RecordSound;
        engine = new Engine(this, Folder, scenes);
        Rng.Seed(1);
        DataFolder.Refuse(null);
    }

    /// <summary>Raised after every frame, whichever call ran it.</summary>
    public event Action? FrameEnded;

    public string Folder { get; } = Directory.CreateTempSubdirectory("orbalt-").FullName;

    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public bool IsMobile { get; set; }

    public bool IsFullScreen { get; private set; }

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedUrls { get; } = [];

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    /// <summary>Whether the game waits for something that the manual clock cannot hurry.</summary>
    protected virtual bool IsWaitingOnOthers => Routine.AnyAwaitsTask;

    int IDevice.FreshSeed => 1;

    void IDevice.SetFullScreen(bool isFullScreen) => IsFullScreen = isFullScreen;

    void IDevice.OpenUrl(Uri url) => OpenedUrls.Add(url);

    /// <summary>Lets error lines that contain this text pass from now on.</summary>
    public void ExpectError(string text)
    {
        lock (lines)
            expectedErrors.Add(text);
    }

    public void Frame(float seconds = FrameSeconds)
    {
        engine.Frame(seconds);
        ThrowOnUnexpectedError();
        FrameEnded?.Invoke();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>
    /// Runs until a condition holds, and fails after <paramref name="seconds"/> of game time. Frames spent waiting for
    /// another thread are slowed and not counted, so a busy machine changes no outcome.
    /// </summary>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var waited = new Stopwatch();
        while (!condition())
        {
            if (seconds <= 0 || waited.Elapsed > patience)
                throw new HeadlessFailure($"Waited in vain for {description}");
            if (IsWaitingOnOthers)
            {
                waited.Start();
                Thread.Sleep(4);
                waited.Stop();
            }
            else
                seconds -= FrameSeconds;
            Frame();
        }
    }

    /// <summary>
    /// Draws the frame as the window would, on a screen that keeps the world from frame to frame as the window's does,
    /// and then whatever is to lie over it.
    /// </summary>
    public Texture Render(Action<Painter>? overlay = null)
    {
        if (screen?.Size != ScreenSize)
        {
            screen?.Dispose();
            screen = new RasterScreen(ScreenSize);
        }
        return screen.Paint(engine.Draw + overlay);
    }

    /// <summary>
    /// Makes every later write to the data folder fail with this exception, as a full disk or a read-only folder
    /// would, until it is called with none. Files already written stay as they are. With an ending, only the writes
    /// of files whose names end so fail.
    /// </summary>
    public void RefuseWrites(Exception? failure, string? ending = null) => DataFolder.Refuse(failure, ending);

    /// <summary>The window's close button: the game may ask something before it ends.</summary>
    public void CloseWindow()
    {
        App.RequestQuit();
        Frame();
    }

    /// <summary>Draws the frame on a painter of the caller's, such as a window's.</summary>
    public void Draw(Painter painter) => engine.Draw(painter);

    public void SaveScreenshot(string path) => File.WriteAllBytes(path, Render().ToPng());

    /// <summary>Makes all draw calls of the frame without filling any pixels: what a frame costs the processor.</summary>
    public void RecordDrawCalls()
    {
        if (dryPainter?.Size != ScreenSize)
            dryPainter = Painter.Dry(ScreenSize);
        engine.Draw(dryPainter);
    }

    /// <summary>Runs until no routine waits for a server or for other work off the frame loop.</summary>
    public void RunUntilIdle()
    {
        var idleFrames = 0;
        // Work that has just finished may lead to more a frame later.
        RunUntil(() => (idleFrames = Routine.AnyAwaitsTask ? 0 : idleFrames + 1) > 2, description: "work to end");
    }

    /// <summary>Quits and starts again on the same data folder.</summary>
    public void Restart(Action? whileClosed = null)
    {
        engine.Dispose();
        screen?.Dispose();
        screen = null;
        whileClosed?.Invoke();
        engine = new Engine(this, Folder, scenes);
    }

    public void KeyDown(Key key) => Input.Post(new InputEvent(InputEventKind.KeyDown) { Key = key });

    public void KeyUp(Key key) => Input.Post(new InputEvent(InputEventKind.KeyUp) { Key = key });

    public void Press(Key key) => Hold(key, FrameSeconds);

    public void Hold(Key key, float seconds)
    {
        KeyDown(key);
        Run(seconds);
        KeyUp(key);
        Frame();
    }

    /// <summary>Moves, presses or releases the mouse or a finger at a screen point, and runs a frame.</summary>
    public void Point(
        InputEventKind kind,
        Vector2 position,
        long pointerId = InputEvent.Mouse,
        PointerButton button = PointerButton.Primary
    )
    {
        Input.Post(
            new InputEvent(kind)
            {
                Position = position,
                PointerId = pointerId,
                Button = button,
            }
        );
        Frame();
    }

    public void TurnWheel(float notches)
    {
        Input.Post(new InputEvent(InputEventKind.Wheel) { Wheel = notches, Position = Input.PointerPosition });
        Frame();
    }

    public virtual void Dispose()
    {
        DataFolder.Refuse(null);
        engine.Dispose();
        screen?.Dispose();
        Log.Written -= Record;
        Audio.Started -= RecordSound;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        ThrowOnUnexpectedError();
    }

    private void Record(LogSeverity severity, string message)
    {
        lock (lines)
        {
            lines.Add(message);
            if (severity == LogSeverity.Error && !expectedErrors.Exists(message.Contains))
                unexpectedErrors.Enqueue(message);
        }
    }

    private void ThrowOnUnexpectedError()
    {
        lock (lines)
        {
            if (!unexpectedErrors.TryDequeue(out var first))
                return;
            unexpectedErrors.Clear();
            throw new HeadlessFailure($"The game logged an error: {first}");
        }
    }
}

/// <summary>A scripted run could not do what it was told, or the game logged an error.</summary>
public sealed class HeadlessFailure(string message) : Exception(message);
