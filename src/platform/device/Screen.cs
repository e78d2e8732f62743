namespace OrbaltValdrun.Platform;

/// <summary>The picture the game draws. Screen points are pixels from its bottom left corner.</summary>
public static class Screen
{
    public static Vector2 Size => App.Device.ScreenSize;

    /// <summary>The area free of notches and system bars; a desktop window has none.</summary>
    public static Bounds SafeArea => new(Vector2.Zero, Size);

    public static void SetFullScreen(bool isFullScreen) => App.Device.SetFullScreen(isFullScreen);
}
