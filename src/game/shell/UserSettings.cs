namespace OrbaltValdrun.Shell;

/// <summary>What the player has chosen in the settings. Nothing is cached: each value lives in the preferences.</summary>
public static class UserSettings
{
    public static readonly Flag AdvancedEditor = new("Settings.AdvancedEditor");
    public static readonly Flag AlwaysShowCoords = new("Settings.AlwaysShowCoords");
    public static readonly Flag AlwaysShowPing = new("Settings.AlwaysShowPing");
    public static readonly Flag Haptics = new("Settings.HapticFeedback", fallback: true);
    public static readonly Flag CameraSway = new("Settings.CameraSway", fallback: true);
    public static readonly Flag FullScreen = new("Settings.FullScreen", fallback: true);
    public static readonly Level SoundEffectsVolume = new("Settings.SoundEffectsVolume", fallback: 1);
    public static readonly Level MusicVolume = new("Settings.MusicVolume", fallback: 0.5f);

    /// <summary>Lifts the launch checks and the cost of a rift.</summary>
    public static readonly Flag Developer = new("Developer");

    public sealed class Flag(string key, bool fallback = false)
    {
        public bool IsOn
        {
            get => Preferences.GetBool(key, fallback);
            set => Preferences.SetBool(key, value);
        }
    }

    public sealed class Level(string key, float fallback)
    {
        public float Value
        {
            get => Preferences.GetFloat(key, fallback);
            set => Preferences.SetFloat(key, value);
        }
    }
}
