namespace OrbaltValdrun.Platform;

/// <summary>The device's vibration motor. A desktop has none, so nothing listens there.</summary>
public static class Vibrator
{
    /// <summary>Alternating pauses and pulses in milliseconds, and the index to repeat from or −1. No pattern stops it.</summary>
    public static event Action<long[], int>? Requested;

    public static void Vibrate(long milliseconds) => Requested?.Invoke([0, milliseconds], -1);

    public static void Vibrate(long[] pattern, int repeat) => Requested?.Invoke(pattern, repeat);

    public static void Cancel() => Requested?.Invoke([], -1);
}
