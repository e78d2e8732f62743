using System.Globalization;

namespace OrbaltValdrun.World;

/// <summary>A timed single-player task. Its name also names its scenery and its personal best.</summary>
public class Challenge
{
    public required string name;
    public string objective = "";

    /// <summary>0 for no limit.</summary>
    public float timeLimitInSeconds;
    public int reward = 300;

    /// <summary>The best winning time in seconds, or 0 before the first win.</summary>
    public float PersonalBest
    {
        get => Preferences.GetFloat("Challenge." + name);
        set => Preferences.SetFloat("Challenge." + name, value);
    }

    public static long ToMilliseconds(float seconds) => (long)Math.Round(seconds * 1000.0);

    /// <summary>Minutes, seconds and tenths: 65.37 s is "1:05.3".</summary>
    public static string FormatTime(float seconds)
    {
        var milliseconds = ToMilliseconds(seconds);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{milliseconds / 60_000}:{milliseconds / 1000 % 60:00}.{milliseconds % 1000 / 100:0}"
        );
    }
}
