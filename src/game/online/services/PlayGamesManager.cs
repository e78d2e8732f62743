namespace OrbaltValdrun.Online;

/// <summary>Reports achievements and scores to the game services.</summary>
public sealed class PlayGamesManager : Unique<PlayGamesManager>
{
    private readonly List<string> pastAchievements = [];

    public void UnlockAchievement(string id)
    {
        if (pastAchievements.Contains(id))
            return;
        pastAchievements.Add(id);
        Log.Info("Unlocked achievement: " + id);
    }

    public void ReportScore(string id, int score) { }
}
