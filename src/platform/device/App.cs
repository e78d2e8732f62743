namespace OrbaltValdrun.Platform;

/// <summary>Services of the running application.</summary>
public static class App
{
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static int TargetFrameRate { get; set; }

    public static bool IsMobile => Device.IsMobile;

    public static bool IsQuitting { get; private set; }

    internal static IDevice Device { get; private set; } = null!;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>The player's wish to end the game, which the scene may hold in order to ask them something first.</summary>
    public static void RequestQuit()
    {
        if (Scene.FindAll<IQuitGuard>().TrueForAll(guard => guard.MayQuit()))
            Quit();
    }

    /// <summary>Opens a link in the browser. Links come from settings and other players, so only web links open.</summary>
    public static void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Device.OpenUrl(uri);
        else
            Log.Warning($"Refused to open '{url}': it is not a web link.");
    }

    internal static void Begin(IDevice device)
    {
        Device = device;
        TargetFrameRate = 60;
        IsQuitting = false;
    }
}
