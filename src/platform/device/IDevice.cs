namespace OrbaltValdrun.Platform;

/// <summary>What a host does for the game besides running its frames.</summary>
public interface IDevice
{
    /// <summary>The size of the picture in pixels.</summary>
    Vector2 ScreenSize { get; }

    bool IsMobile { get; }

    string Clipboard { get; set; }

    /// <summary>A seed that differs from player to player, unless the host makes its runs repeatable.</summary>
    int FreshSeed => DateTime.Now.Millisecond;

    void SetFullScreen(bool isFullScreen);

    /// <summary>Opens a web address in the browser.</summary>
    void OpenUrl(Uri url);
}
