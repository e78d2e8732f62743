/*
 * Looks up the challenge named in the preferences, shows its scenery and builds the player's
 * vehicle. Update then runs the clock from the scene's load time, while the target dock's event
 * calls Win. Fail and Win both end in Complete, whose isCompleted flag stops the clock and makes
 * whichever comes second do nothing. Restarting reloads the scene, which also restarts the clock.
 */
namespace OrbaltValdrun.World;

/// <summary>Runs one challenge: its scenery, its timer, and the one failure or win that ends it.</summary>
public sealed class ChallengeManager : Unique<ChallengeManager>
{
    private const long LongestRunMilliseconds = 10 * 60 * 1000;
    private const float MinimapSize = 100;

    /// <summary>
    /// Starts at -1 so that the first update, at tenth 0, already counts as a change and writes the
    /// text.
    /// </summary>
    private long shownTenths = -1;

    /// <summary>Has one child for each challenge, named like it.</summary>
    public Entity challengeAssets = null!;
    public Entity challengePanel = null!;
    public UiText challengeTitle = null!;
    public UiText objectiveText = null!;
    public UiText alwaysCoordsText = null!;
    public bool isChallenge = Preferences.GetString(Modes.Key) == Modes.Challenge;
    public Challenge[] challenges = [];
    public Challenge? currentChallenge;
    public bool isCompleted;

    public void Initialize()
    {
        challenges = Assets.LoadAll<Challenge>("Challenges");
        currentChallenge = Array.Find(
            challenges,
            challenge => challenge.name == Preferences.GetString(Modes.ChallengeKey)
        );
        GameManager.BeginSoloFlight();
        // currentChallenge stays null here, which also keeps Update and Win idle behind the
        // dialog.
        if (currentChallenge is null)
        {
            DialogManager.instance.Create("This challenge is no longer available.", [new("Main Menu", MainMenu)]);
            return;
        }

        ShowScenery(currentChallenge);
        MinimapManager.instance.SetMinimapSize(MinimapSize);
        MinimapManager.instance.minimapToggle.Set(true);
        CreateVehicle();
    }

    /// <summary>The highest block starts level with the origin, so a vehicle of any size is equally far from the goal.</summary>
    public void CreateVehicle()
    {
        var vehicle = GameManager.CreateLocalVehicle(VehicleFiles.ReadAutosaveOrPreset());
        // If the highest block sits at y = 3, each segment moves down by 3, which keeps the
        // segments in place relative to one another.
        var highestY = vehicle.Entity.GetAllInChildren<Block>().Max(block => block.Position.Y);
        foreach (var segment in vehicle.segments)
            segment.rb.Position -= new Vector2(0, highestY);
    }

    public void Fail(string reason)
    {
        if (!isCompleted)
            Complete("Challenge failed. " + reason, "fail");
    }

    public void Win()
    {
        if (isCompleted || currentChallenge is null)
            return;
        // The old best is read before it is overwritten, because the message for a new record
        // shows both.
        var (time, best) = (Time.SinceSceneLoad, currentChallenge.PersonalBest);
        var (timeText, bestText) = (Challenge.FormatTime(time), Challenge.FormatTime(best));
        var isFirst = Challenge.ToMilliseconds(best) == 0;
        // Compared in whole milliseconds: 65.3704 s and 65.3701 s both become 65370, so equalling
        // the best is not a record. A best of 0 means no win yet, and would otherwise be
        // unbeatable.
        var isRecord = isFirst || Challenge.ToMilliseconds(time) < Challenge.ToMilliseconds(best);
        if (isRecord)
            currentChallenge.PersonalBest = time;

        Complete(
            isFirst ? $"Challenge complete!\n\nYour time: {timeText}"
                : isRecord
                    ? $"Challenge completed with new personal best!\n\nYour new time: {timeText}    Old personal best: {bestText}"
                : $"Challenge complete!\n\nYour time: {timeText}    Personal best: {bestText}",
            isRecord ? "record win" : "win"
        );
    }

    public void RestartChallenge() => LoaderManager.LoadGame();

    public void MainMenu() => LoaderManager.LoadMenu();

    public void ChangeVehicle()
    {
        // Stored before the scene changes, as the editor is loaded next.
        Preferences.SetString(Modes.EditorKey, Modes.Challenge);
        LoaderManager.LoadEditor();
    }

    protected override void Update()
    {
        if (currentChallenge is null || isCompleted)
            return;
        var milliseconds = Challenge.ToMilliseconds(Time.SinceSceneLoad);
        // The text is rewritten only when the shown tenth changes: 65370 ms and 65399 ms both give
        // 653.
        if (milliseconds / 100 != shownTenths)
        {
            shownTenths = milliseconds / 100;
            alwaysCoordsText.Text = Challenge.FormatTime(Time.SinceSceneLoad);
        }

        if (currentChallenge.timeLimitInSeconds != 0 && milliseconds >= currentChallenge.timeLimitInSeconds * 1000)
            Fail("You ran out of time.");
        // Applies to challenges without a limit too. If the check above has just failed the run,
        // this Fail has no effect.
        if (milliseconds >= LongestRunMilliseconds)
            Fail("You took so long that our timer literally ran out of digits.");
    }

    private void ShowScenery(Challenge challenge)
    {
        foreach (var child in challengeAssets.Children)
            child.Active = child.Name == challenge.name;
        foreach (var core in challengeAssets.GetAllInChildren<Core>())
            MinimapManager.instance.CreateVehicle(core.Entity, null);
        // First throws when no dock has this name, so the scenery must contain one.
        challengeAssets.GetAllInChildren<Dock>().First(dock => dock.Name == "Target Dock").onDocked += Win;

        challengePanel.Active = true;
        challengeTitle.Text = challenge.name;
        objectiveText.Text = challenge.objective;
    }

    private void Complete(string text, string sound)
    {
        // Set before anything else, so that a later Fail or Win is ignored and a single dialog
        // appears.
        isCompleted = true;
        DialogManager.instance.opacity = 0.9f;
        DialogManager.instance.Create(text, [new("Restart Challenge", RestartChallenge), new("Main Menu", MainMenu)]);
        AudioManager.instance.PlayStaticSound(sound, 0.5f, 1);
    }
}
