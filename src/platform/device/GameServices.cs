using System.Security.Cryptography;

namespace OrbaltValdrun.Platform;

public enum GameServicesScreen
{
    Achievements,
    Leaderboards,
}

/// <summary>The player's identity, achievements and scores. On a desktop all three are kept on the device.</summary>
public static class GameServices
{
    // A file of its own: the id leads back to the player's account even when the preferences are lost.
    private const string IdFile = "player.id";
    private const string ProgressPrefix = "GameServices.Achievement.";
    private const string ScorePrefix = "GameServices.Score.";

    /// <summary>A desktop has no such screens of its own, so the game draws them.</summary>
    public static event Action<GameServicesScreen>? ScreenRequested;

    /// <summary>Known once <see cref="Authenticate"/> has succeeded. It opens an account, so never log it.</summary>
    public static string UserId { get; private set; } = "";

    /// <summary>Signs in with the device's random id, and fails when that can be neither read nor kept.</summary>
    public static void Authenticate(Action<bool> done)
    {
        try
        {
            UserId = ReadOrMakeId(DataFolder.PathOf(IdFile));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning("Could not sign in to the game services: " + exception.Message);
            UserId = "";
        }
        done(UserId != "");
    }

    public static void ReportProgress(string achievementId, int percent) =>
        KeepBest(ProgressPrefix + achievementId, percent);

    public static void ReportScore(int score, string leaderboardId) => KeepBest(ScorePrefix + leaderboardId, score);

    public static bool IsUnlocked(string achievementId) => Preferences.GetInt(ProgressPrefix + achievementId) >= 100;

    public static int BestScore(string leaderboardId) => Preferences.GetInt(ScorePrefix + leaderboardId);

    public static void Show(GameServicesScreen screen) => ScreenRequested?.Invoke(screen);

    private static void KeepBest(string key, int value) =>
        Preferences.SetInt(key, Math.Max(value, Preferences.GetInt(key)));

    private static string ReadOrMakeId(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;
        var id = RandomNumberGenerator.GetHexString(32, lowercase: true);
        DataFolder.Write(path, id);
        return id;
    }
}
