namespace OrbaltValdrun.Desktop;

/// <summary>The native window and its OpenGL context. It stays hidden until it has a picture to show.</summary>
internal sealed unsafe class GameWindow : IDevice, IDisposable
{
    private static readonly Vector2 usualSize = new(1600, 900);
    private static readonly Vector2 smallestSize = new(640, 360);

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    public GameWindow(string title)
    {
        SDL_SetAppMetadata(title, App.Version, "orbalt-valdrun");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // Wayland cannot work without this folder, and trying it would print an error.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);

        // With no display SDL falls back to drawing off screen, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException($"{title} needs a display, and none could be opened.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        // The game draws in layers from back to front and clips by rectangles, so it needs neither depth nor stencil; with
        // either, a software rasteriser copies a kept picture onto the screen at a third of the speed.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);

        var size = FirstSize();
        window = SDL_CreateWindow(
            title,
            (int)size.X,
            (int)size.Y,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw new WindowException($"{title} needs OpenGL 3.3, which this display lacks ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(window, (int)smallestSize.X, (int)smallestSize.Y);
        SDL_GL_SetSwapInterval(1);
        Measure();
    }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Pixels to one unit of the positions in mouse events; above 1 on some high-density screens.</summary>
    public float PixelDensity { get; private set; }

    public bool IsMobile => false;

    public bool IsOutOfSight =>
        (SDL_GetWindowFlags(window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED))
        != 0;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    public void SetFullScreen(bool isFullScreen) => SDL_SetWindowFullscreen(window, isFullScreen);

    public void OpenUrl(Uri url)
    {
        if (!SDL_OpenURL(url.AbsoluteUri))
            Log.Warning($"No browser could open {url.AbsoluteUri}: {SDL_GetError()}");
    }

    /// <summary>Text input is on only while it is wanted: an input method would swallow the flight keys.</summary>
    public void SetTextInput(bool isWanted)
    {
        if (isWanted == SDL_TextInputActive(window))
            return;
        if (isWanted)
            SDL_StartTextInput(window);
        else
            SDL_StopTextInput(window);
    }

    /// <summary>Takes the size that holds for the coming frame.</summary>
    public void Measure()
    {
        int width;
        int height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        ScreenSize = Vector2.Max(new Vector2(width, height), Vector2.One);
        PixelDensity = SDL_GetWindowPixelDensity(window);
    }

    public void Show()
    {
        SDL_ShowWindow(window);
        SDL_SyncWindow(window);
    }

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>The usual size at the desktop's scale, or as much of it as there is room for.</summary>
    private static Vector2 FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var size = usualSize * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        return SDL_GetDisplayUsableBounds(display, &room) ? Vector2.Min(size, new Vector2(room.w, room.h)) : size;
    }
}
