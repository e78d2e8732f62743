/*
 * Runs the menu scene. Start signs in when the device holds an account id and shows the sign-up
 * panel otherwise, then lists the challenges. Panels open through Open, which closes the others
 * first, so that one shows at a time. A mode is started by writing the choice to the preferences
 * under the keys in Modes and then loading the next scene through LoaderManager.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The main menu: its panels, its drifting background and the way into each mode.</summary>
public sealed partial class MenuManager : Unique<MenuManager>
{
    /// <summary>
    /// Scaled by the frame's duration in Update, so the drift keeps its speed at any frame rate.
    /// </summary>
    private static readonly Vector2 driftPerSecond = new(0.5f, 0.2f);

    public Entity nebula = null!;
    public Entity achievementsButton = null!;
    public Entity leaderboardsButton = null!;
    public UiText connectionStatusText = null!;
    public Entity quitButton = null!;
    public Overlay signUpPanel = null!;
    public Overlay signInWithPasswordPanel = null!;
    public Overlay forgotPasswordPanel = null!;
    public Overlay mainPanel = null!;
    public Overlay challengesPanel = null!;
    public Overlay roomsPanel = null!;
    public Overlay settingsPanel = null!;
    public Overlay boostersPanel = null!;
    public Challenge[] challenges = [];
    public Entity challengeElementsContainer = null!;
    public Template challengeElementPrefab = null!;
    public Camera cam = null!;

    public void OpenSignUp() => Open(signUpPanel);

    public void OpenMain() => Open(mainPanel);

    public void OpenSignInWithPassword() => Open(signInWithPasswordPanel);

    public void OpenForgotPassword() => Open(forgotPasswordPanel);

    public void OpenChallenges() => Open(challengesPanel);

    public void OpenRooms() => Open(roomsPanel);

    public void OpenSettings() => Open(settingsPanel);

    public void OpenBoosters() => Open(boostersPanel);

    public void CloseAll()
    {
        // A new panel must be added here as well, or it would stay open behind the next one.
        Overlay[] panels =
        [
            signUpPanel,
            signInWithPasswordPanel,
            forgotPasswordPanel,
            mainPanel,
            challengesPanel,
            roomsPanel,
            settingsPanel,
            boostersPanel,
        ];
        foreach (var panel in panels)
            panel.Close();
    }

    public void ShowModeDescription(string description) => Notify(description);

    public void StartOpenPlay()
    {
        // Both keys are written, because the second may still hold a room from an earlier session,
        // and both before the load, so that the next scene finds them.
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, Modes.OpenPlay);
        LoaderManager.LoadGame();
    }

    public void StartSandbox()
    {
        Preferences.SetString(Modes.EditorKey, Modes.Sandbox);
        LoaderManager.LoadEditor();
    }

    public void Quit() => App.RequestQuit();

    public void Discord() =>
        DialogManager.instance.CreateConfirmation(
            "Join 2500+ other orbalts in our Discord server to suggest new features, discuss gameplay, and share your creations!",
            new("Open Discord", () => App.OpenUrl(GameSettings.Current.discordServerUrl))
        );

    public void Achievements() => GameServices.Show(GameServicesScreen.Achievements);

    public void Leaderboards() => GameServices.Show(GameServicesScreen.Leaderboards);

    protected override void Start()
    {
        App.TargetFrameRate = Constants.FrameRate;
        SettingsManager.ApplyGuiScale();
        quitButton.Active = !App.IsMobile;
        if (HasAccount)
            SignIn();
        else
            SignUp();
        ListChallenges();
    }

    protected override void Update()
    {
        // The camera moves first, so that the nebula is placed by this frame's position and not
        // the last one's.
        cam.Entity.Position += driftPerSecond * Time.Delta;
        Backdrop.KeepUnder(nebula, cam.Entity.Position);
    }

    private static void Notify(string text) => DialogManager.instance.CreateNotification(text);

    private static void StartChallenge(Challenge challenge)
    {
        // Only the name is handed to the next scene, so two challenges of the same name could not
        // be told apart there.
        Preferences.SetString(Modes.ChallengeKey, challenge.name);
        Preferences.SetString(Modes.Key, Modes.Challenge);
        LoaderManager.LoadGame();
    }

    private void Open(Overlay panel)
    {
        CloseAll();
        panel.Open();
    }

    private void ListChallenges()
    {
        foreach (var challenge in challenges)
        {
            var element = challengeElementPrefab.Instantiate(challengeElementsContainer);
            element.Require<UiText>("Title").Text = challenge.name;
            element.Require<UiText>("Objective Panel/Text").Text = challenge.objective;
            // Zero stands for no record yet, and the row then keeps the text that its template
            // came with.
            if (challenge.PersonalBest != 0)
                element.Require<UiText>("Record Text").Text = "PB: " + Challenge.FormatTime(challenge.PersonalBest);
            // The loop variable is a new one in each round, so each button starts its own
            // challenge and not the last of the list.
            element.Require<BetterButton>().onClick += () => StartChallenge(challenge);
        }
        // Moves the container's first child behind the rows: with one child there beforehand and 5
        // challenges, it goes from index 0 to 5, the last place. The container must not be empty
        // here, or taking its first child fails.
        challengeElementsContainer.Children[0].SiblingIndex = challenges.Length;
    }
}
