namespace OrbaltValdrun.Online;

/// <summary>Reports achievements and scores to the game services, and asks for a review at most once.</summary>
public sealed class PlayGamesManager(ReviewClient reviewClient) : Unique<PlayGamesManager>
{
    private readonly List<string> pastAchievements = [];
    private ReviewTicket? playReviewInfo;

    public void UnlockAchievement(string id)
    {
        if (pastAchievements.Contains(id))
            return;
        pastAchievements.Add(id);
        Log.Info("Unlocked achievement: " + id);
        GameServices.ReportProgress(id, percent: 100);
    }

    public void ReportScore(string id, int score) => GameServices.ReportScore(score, id);

    /// <summary>Shows the review prompt, if the store has allowed one that is still unused.</summary>
    public IEnumerator<Wait> Review()
    {
        if (playReviewInfo is null)
            yield break;
        var launch = reviewClient.LaunchFlow(playReviewInfo);

        // Spent at once, because the caller's routine may end with its scene before the prompt does.
        playReviewInfo = null;
        yield return Wait.For(launch);
        if (launch.Result != ReviewError.None)
            Log.Error($"Failed to launch the review flow: {launch.Result}");
    }

    protected override void Start() => Run(RequestReviewRoutine());

    private IEnumerator<Wait> RequestReviewRoutine()
    {
        var request = reviewClient.RequestFlow();
        yield return Wait.For(request);
        if (request.Result.Error == ReviewError.None)
            playReviewInfo = request.Result.Ticket;
        else
            Log.Error($"Failed to request the review flow: {request.Result.Error}");
    }
}
