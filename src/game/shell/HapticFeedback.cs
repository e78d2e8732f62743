/*
 * Passes vibration requests on to the platform's vibrator while the player's haptics setting is
 * on; the setting is read from the preferences at each call, so a change applies at once.
 */
namespace OrbaltValdrun.Shell;

/// <summary>Vibrations, for players who want them.</summary>
public static class HapticFeedback
{
    private static bool IsEnabled => UserSettings.Haptics.IsOn;

    public static void Vibrate(long milliseconds)
    {
        if (IsEnabled)
            Vibrator.Vibrate(milliseconds);
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        if (IsEnabled)
            Vibrator.Vibrate(pattern, repeat);
    }

    public static void Cancel()
    {
        if (IsEnabled)
            Vibrator.Cancel();
    }
}
