namespace OrbaltValdrun.Online;

/// <summary>Opens the achievement and leaderboard screens for game services that have none of their own.</summary>
public sealed class GameServicesScreens : Component
{
    public Overlay achievementsPanel = null!;
    public Overlay leaderboardsPanel = null!;

    protected override void OnEnable() => GameServices.ScreenRequested += Open;

    protected override void OnDisable() => GameServices.ScreenRequested -= Open;

    private void Open(GameServicesScreen screen) =>
        (screen == GameServicesScreen.Achievements ? achievementsPanel : leaderboardsPanel).Open();
}
