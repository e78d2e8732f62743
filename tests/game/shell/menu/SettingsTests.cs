/*
 * Drives the settings menu through simulated clicks, typing and sliders, then checks the outcome
 * in the stored preferences and in live objects such as the canvases and the audio manager. Tests
 * get there offline through OpenOffline, or signed in through game.SignIn followed by
 * game.OpenMenu. Whatever the menu should start from, such as game.IsMobile or a saved station, is
 * set before it opens. Enter commits a text field and waits for the server, so the checks after it
 * see the final state.
 */
namespace OrbaltValdrun.Tests;

public sealed class SettingsTests : GameFixture
{
    private const string Reserved = "Username can not be empty, contain bad words, or the word 'newbie'";

    private static SettingsManager Settings => SettingsManager.instance;

    /// <summary>
    /// The flipped column is what the first click stores, so it is the opposite of the default:
    /// "True" marks a switch that starts off, "False" one that starts on. Haptic feedback is tried
    /// as on a phone, the other rows as on a desktop.
    /// </summary>
    [Theory]
    [InlineData("Gameplay", "Advanced editor", "Settings.AdvancedEditor", "True", false)]
    [InlineData("Gameplay", "Always show coordinates", "Settings.AlwaysShowCoords", "True", false)]
    [InlineData("Gameplay", "Always show ping", "Settings.AlwaysShowPing", "True", false)]
    [InlineData("Gameplay", "Haptic feedback", "Settings.HapticFeedback", "False", true)]
    [InlineData("Video", "Camera sway", "Settings.CameraSway", "False", false)]
    [InlineData("Video", "Full screen", "Settings.FullScreen", "False", false)]
    public void ASwitchLeavesItsDefaultAndIsFoundSoAfterARestart(
        string tab,
        string label,
        string key,
        string flipped,
        bool isMobile
    )
    {
        game.IsMobile = isMobile;
        OpenOffline(tab);
        game.Click(label);
        Assert.Equal(flipped, Preferences.GetString(key));

        game.Restart();
        OpenOffline(tab);
        // Only the full screen row has turned full screen off, so the game must come back windowed
        // there and full screen for the other keys.
        Assert.Equal(key != "Settings.FullScreen", game.IsFullScreen);
        // The second click proves that the saved value was loaded. Camera sway stores "False"
        // first; had it come back at its default of on, this click would store "False" again and
        // the next check would fail.
        game.Click(label);
        Assert.NotEqual(flipped, Preferences.GetString(key));
    }

    [Fact]
    public void ScaleAndVolumesTakeEffectAtOnce()
    {
        OpenOffline("Video");
        // A greater reference height makes the interface smaller: going from 1620 to 2160 draws it
        // at 1620 / 2160 = 0.75 of its former size.
        Assert.All(Canvas.All, canvas => Assert.Equal(1620, canvas.ReferenceHeight));
        game.Choose("Interface scale", "Small");
        Assert.All(Canvas.All, canvas => Assert.Equal(2160, canvas.ReferenceHeight));

        game.Click("Audio");
        game.Slide("Music", 0.2f);
        game.Slide("Sound effects", 0.7f);
        // Volumes are compared to two decimals, so a small rounding error from the slider does no
        // harm.
        Assert.Equal(0.2f, AudioManager.instance.musicSource.Volume, 2);
        Assert.Equal(0.7f, AudioManager.instance.soundEffectsVolume, 2);
        Assert.Equal(0.2f, Preferences.GetFloat("Settings.MusicVolume"), 2);
        Assert.Equal(0.7f, Preferences.GetFloat("Settings.SoundEffectsVolume"), 2);
    }

    [Fact]
    public void APhoneGetsTheLargestScaleAndNoDesktopRows()
    {
        game.IsMobile = true;
        OpenOffline("Video");
        Assert.All(Canvas.All, canvas => Assert.Equal(1080, canvas.ReferenceHeight));
        Assert.False(game.Shows("Full screen") || game.Shows("Interface scale"));
        Assert.False(MenuManager.instance.quitButton.Active);
    }

    /// <summary>
    /// A null message means that the name is accepted without a dialog. "TheNEWBIEst" shows that
    /// the reserved word is found inside a longer name and whatever its case, and the two spaces
    /// show that a blank name counts as empty.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada", null)]
    [InlineData("Taken", "Pilot", "Username already exists")]
    [InlineData("  ", "Pilot", Reserved)]
    [InlineData("TheNEWBIEst", "Pilot", Reserved)]
    [InlineData("ShitPilot", "Pilot", Reserved)]
    public void ANameIsKeptOnlyIfBothSidesAcceptIt(string typed, string kept, string? message)
    {
        game.SignIn("Pilot");
        // This second account owns the name "Taken", which makes the server refuse it to the
        // player.
        game.Services.SignUp("Taken");
        game.OpenMenu();
        game.Click("Settings");
        Enter("Username", typed);
        // The field is checked along with the preference because a refused name must also vanish
        // from the screen and give way to "Pilot".
        Assert.Equal((kept, kept), (Preferences.GetString("User.Username"), Settings.usernameInputField.Text));
        Assert.True(message is null ? !game.Shows("Ok") : game.Shows(message));
    }

    [Fact]
    public void ANewEmailAndPasswordOpenTheAccount()
    {
        var id = game.SignIn();
        // The inner SignUp creates another account to hold this address, so the player's later
        // attempt collides with it.
        game.Services.Post("Users/SetEmail", ("id", game.Services.SignUp()), ("email", "taken@example.org"));
        game.OpenMenu();
        game.Click("Settings");
        Enter("Email", "ada@example.org");
        Enter("Email", "taken@example.org");
        // The refused address must not replace the accepted one, which has to stay visible beside
        // the error.
        Assert.True(game.Shows("Email already exists") && game.Shows("ada@example.org"));
        game.Click("Ok");
        Enter("Password", "secret");
        Assert.True(game.Shows("Password succesfully set"));
        Assert.Equal("", Settings.passwordInputField.Text);

        // Asking the server for the account by the new email and the hashed password proves that
        // both were saved there, since the reply must be the player's own id.
        var reply = game.Services.Post(
            "Users/RetrievePassword",
            ("usernameOrEmail", "ada@example.org"),
            ("password", Security.HashToString("secret"))
        );
        Assert.Equal(id, reply.Text);
    }

    [Fact]
    public void OfflineAnUntouchedFieldSendsNothingAndAChangeIsUndone()
    {
        // A saved email gives that field some text, so the test also covers leaving a filled field
        // unchanged.
        Preferences.SetString("User.Email", "ada@example.org");
        OpenOffline("Account");
        // Clicking from field to field ends the edit of the previous one, and Return ends the
        // last. Offline, any request would fail and show the error, so its absence means that
        // nothing was sent.
        foreach (var field in (string[])["Username", "Email", "Password"])
            game.Click(field);
        game.Press(Key.Return);
        game.AwaitReplies();
        Assert.False(game.Shows("Failed to contact server"));

        Enter("Username", "Ada");
        Assert.True(game.Shows("Failed to contact server"));
        Assert.Equal("Newbie", Settings.usernameInputField.Text);
    }

    /// <summary>
    /// The code is typed as a username but must not become one, so the name stays "Newbie" in both
    /// passes. The passes depend on their order: the first switches the mode on, the second finds
    /// it on and switches it off.
    /// </summary>
    [Fact]
    public void TheDeveloperCodeSwitchesTheModeOnAndOff()
    {
        OpenOffline("Account");
        foreach (
            var (message, stored) in new[] { ("Developer mode enabled", "True"), ("Developer mode disabled", "False") }
        )
        {
            Enter("Username", GameSettings.Current.developerModeCode);
            Assert.True(game.Shows(message));
            Assert.Equal((stored, "Newbie"), (Preferences.GetString("Developer"), Settings.usernameInputField.Text));
            game.Click("Ok");
        }
    }

    [Fact]
    public void AStrandedPlayerCanForgetTheirStation()
    {
        Preferences.SetString("Station", "Lunar Outpost");
        OpenOffline("Gameplay");
        game.Click("Reset station");
        // The first click only asks for confirmation, so the saved station must survive until the
        // second button is pressed.
        Assert.True(Preferences.Has("Station"));
        game.Click("Return to Alpha Central");
        Assert.False(Preferences.Has("Station"));
    }

    /// <summary>
    /// Starts from the main menu, so it can be called again after game.Restart.
    /// </summary>
    private void OpenOffline(string tab)
    {
        game.OpenMenu();
        game.Click("Continue offline");
        game.Click("Settings");
        game.Click(tab);
    }

    /// <summary>
    /// Typing alone commits nothing: Return ends the edit, and the replies must be in before a
    /// caller looks at messages or at a field that was set back.
    /// </summary>
    private void Enter(string field, string text)
    {
        game.Type(field, text);
        game.Press(Key.Return);
        game.AwaitReplies();
    }
}
