/*
 * Walks through signing in, signing out and syncing progress, comparing the device's preferences
 * with what the server holds. Tests of normal flows use the local game services, while a scripted
 * server supplies broken or failing replies. Opening the menu is what starts a sign-in with a
 * stored User.Id and the sync after it, so the tests prepare preferences and server first and open
 * the menu last. Choose is the click to use where a server reply follows, as it waits for that
 * reply.
 */
using System.Text.Json.Nodes;

namespace OrbaltValdrun.Tests;

public sealed class AccountTests : GameFixture
{
    /// <summary>
    /// Reads the preference on each use, so a test that needs the id after signing out must copy it
    /// beforehand.
    /// </summary>
    private static string UserId => Preferences.GetString("User.Id");

    [Fact]
    public void ANewPlayerGetsAnAccountThatTheDeviceFindsAgain()
    {
        game.UseServices();
        game.OpenMenu();
        Assert.False(game.Shows("Continue as new user") || game.Shows("Steam"));
        Choose("Start playing");
        var id = UserId;
        Assert.True(game.Shows("• Connected"));
        Assert.True(Preferences.GetInt("Credits") > 0);

        game.Click("Settings");
        Assert.True(game.Shows("Linked accounts: Play Games"));
        game.Click("Sign out");
        // The confirmation has a button with the same text as the settings, so the click is
        // narrowed to the dialogs.
        game.Click("Sign out", within: "Dialogs");
        // LastModified goes as well, so the old time stamp can't be held against the next
        // account's progress.
        Assert.False(Preferences.Has("User.Id") || Preferences.Has("LastModified"));

        game.Restart();
        game.OpenMenu();
        Choose("Start playing");
        // The id was removed from the preferences, so getting the same one back shows the account
        // was found through the game services.
        Assert.Equal(id, UserId);
        Assert.DoesNotContain(game.LogLines, line => line.Contains(id) || line.Contains(GameServices.UserId));
    }

    [Fact]
    public void WithoutGameServicesAPlayerContinuesAsANewUser()
    {
        game.UseServices();
        // A folder in place of the player.id file keeps it from being read or written as a file,
        // which makes the game services unavailable.
        Directory.CreateDirectory(DataFolder.PathOf("player.id"));
        game.OpenMenu();
        Assert.False(game.Shows("Start playing"));
        Choose("Continue as new user");
        Assert.True(game.Shows("• Connected"));
        Assert.False(game.Shows("Achievements") || game.Shows("Leaderboards"));
    }

    [Fact]
    public void APasswordOpensItsAccountAndIsNotLeftInTheField()
    {
        var id = game.Services.SignUp("Ada");
        // The server is given the hash of the password, not its text.
        game.Services.Post("Users/SetPassword", ("id", id), ("password", Security.HashToString("secret")));
        game.OpenMenu();
        game.Click("Sign in with password");

        Refused("Username or email can not be empty");
        game.Type("Username or email", "Ada");
        Refused("Password can not be empty");
        // Differs from the real password only in its capital letter, so the comparison must be
        // case-sensitive. The username typed earlier has to survive the refusals, since it is not
        // typed again.
        game.Type("Password", "Secret");
        Refused("No account found for this username or email and password combination");
        game.Type("Password", "secret");
        Choose("Sign in");
        Assert.Equal((id, ""), (UserId, MenuManager.instance.passwordInputField.Text));
        Assert.True(game.Shows("• Connected"));

        // Closes the message after checking it, so the next step reaches the form again.
        void Refused(string message)
        {
            Choose("Sign in");
            Assert.True(game.Shows(message), message);
            game.Click("Ok");
        }
    }

    [Theory]
    [InlineData("", 200, "Email can not be empty")]
    [InlineData("ada@example.org", 200, "a password reset email has been sent")]
    [InlineData("ada@example.org", 501, "Failed to contact server")]
    public void APasswordResetSaysHowItWent(string email, int status, string message)
    {
        game.UseScriptedServer().Answer("ResetPassword", "", status);
        game.OpenMenu();
        game.Click("Sign in with password");
        game.Click("Forgot password");
        game.Type("Email", email);
        Choose("Reset password");
        Assert.True(game.Shows(message));
    }

    /// <summary>
    /// The stored id "gone" is unknown to the server. Signing out removes it, while continuing
    /// offline keeps it for a later try.
    /// </summary>
    [Theory]
    [InlineData("Sign out", false, "Start playing")]
    [InlineData("Continue offline", true, "• Offline")]
    public void AnAccountTheServerDoesNotKnowLeavesAChoice(string choice, bool keepsId, string shown)
    {
        game.UseServices();
        Preferences.SetString("User.Id", "gone");
        game.OpenMenu();
        game.Click(choice, within: "Dialogs");
        Assert.Equal(keepsId, Preferences.Has("User.Id"));
        Assert.True(game.Shows(shown));
    }

    /// <summary>
    /// One reply has a good status but is not JSON, the other is JSON with a failing status; either
    /// must end offline.
    /// </summary>
    [Theory]
    [InlineData("<html>", 200)]
    [InlineData("""{"result":"Maintenance"}""", 503)]
    public void ASignInThatMakesNoSenseEndsOffline(string reply, int status)
    {
        game.UseScriptedServer().Answer("SignIn", reply, status);
        Preferences.SetString("User.Id", "id");
        game.OpenMenu();
        Assert.True(game.Shows("• Offline"));
    }

    [Fact]
    public void ABannedAccountCannotBeSignedOut()
    {
        Preferences.SetString("User.Id", "id");
        Preferences.SetBool("IsBanned", true);
        game.OpenMenu();
        game.Click("Settings");
        game.Click("Sign out");
        Assert.True(game.Shows("contact " + GameSettings.Current.supportEmailAddress));
        game.Click("Ok");
        Assert.Equal("id", UserId);
    }

    /// <summary>
    /// The lead is in seconds. At 5 the device's 111 reaches the server, at -5 the server's 222
    /// reaches the device, and at 0.8 either way the times count as too close, so both sides keep
    /// their own credits.
    /// </summary>
    [Theory]
    [InlineData(5, 111, 111)]
    [InlineData(0.8, 111, 222)]
    [InlineData(-0.8, 111, 222)]
    [InlineData(-5, 222, 222)]
    public void TheClearlyNewerProgressWins(double deviceLead, int onDevice, int onServer)
    {
        var id = game.SignIn();
        var time = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        game.Services.Post(
            "Users/SetProgress",
            ("id", id),
            ("credits", "222"),
            ("storages", "{}"),
            ("blocks", "{}"),
            ("lastModified", $"{time:O}")
        );
        Preferences.SetInt("Credits", 111);
        Preferences.SetString("LastModified", $"{time.AddSeconds(deviceLead):O}");
        game.OpenMenu();

        var server = JsonNode.Parse(game.Services.Get("Users/GetProgress", ("id", id)).Text)!;
        Assert.Equal((onDevice, onServer), (Preferences.GetInt("Credits"), (int)server["credits"]!));
        // Equal credits mean one side was copied to the other, so storages, blocks and time stamp
        // must have moved along with them. In the close cases nothing was copied and there is
        // nothing to compare.
        if (onDevice == onServer)
            Assert.Equal(
                ((string?)server["storages"], (string?)server["blocks"], (string?)server["lastModified"]),
                (
                    Preferences.GetString("Storage"),
                    Preferences.GetString("Blocks"),
                    Preferences.GetString("LastModified")
                )
            );
    }

    [Fact]
    public void AFailedPullLeavesTheProgressAlone()
    {
        var server = game.UseScriptedServer();
        server.Answer("SignIn", """{"username":"Ada","email":"","faction":"","isBanned":false}""");
        // Credits that are not a number make the pull fail after a sign-in that worked, hence the
        // kept 111 together with the connected state.
        server.Answer("GetProgress", """{"credits":"many"}""");
        Preferences.SetString("User.Id", "id");
        Preferences.SetInt("Credits", 111);
        game.ExpectError("[Progress] Failed to pull progress data: ");
        game.OpenMenu();
        Assert.Equal(111, Preferences.GetInt("Credits"));
        Assert.True(game.Shows("• Connected"));
    }

    [Fact]
    public void ProgressThatTheServerMissedOutlivesSigningOut_EvenWithAnotherAccountInBetween()
    {
        AccountWithPassword("Bob", credits: 222);
        game.OpenMenu();
        Choose("Start playing");
        var id = UserId;
        // Written to the device only, after the menu's sync, so the server has not seen 777 when
        // the player signs out.
        SaveCredits(777);

        SignOut();
        SignInAs("Bob");
        // Bob's own progress must show, although the device's 777 has the newer time stamp.
        Assert.Equal(222, Preferences.GetInt("Credits"));
        SignOut();
        Choose("Start playing");
        // The 777 comes back with its own account and now reaches the server as well.
        Assert.Equal((id, 777, 777), (UserId, Preferences.GetInt("Credits"), CreditsOnServer(id)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheProgressOfALostAccountGoesToANewOneButNeverOverAnExistingOne(bool isNew)
    {
        AccountWithPassword("Bob", credits: 222);
        Preferences.SetString("User.Id", "gone");
        SaveCredits(777);
        game.OpenMenu();
        game.Click("Sign out", within: "Dialogs");
        if (isNew)
            Choose("Start playing");
        else
            SignInAs("Bob");

        // A new account takes over the 777 left on the device. Bob keeps 222 on both sides, even
        // though his progress is a day older.
        var expected = isNew ? 777 : 222;
        Assert.Equal((expected, expected), (Preferences.GetInt("Credits"), CreditsOnServer(UserId)));
    }

    /// <summary>
    /// Without play after the failed pull, the account's 222 simply replaces the device's 5. With
    /// play, the player is asked, and the chosen side ends up on both device and server.
    /// </summary>
    [Theory]
    [InlineData(false, null, 222)]
    [InlineData(true, "My account's", 222)]
    [InlineData(true, "This device's", 777)]
    public void ProgressMadeAfterAFailedPullGoesOnlyIfThePlayerSaysSo(bool hasPlayed, string? choice, int kept)
    {
        var id = AccountWithPassword("Bob", credits: 222);
        var server = game.UseScriptedServer();
        server.Answer("SignIn", """{"username":"Bob","email":"","faction":"","isBanned":false}""");
        server.Answer("GetProgress", "", 503);
        Preferences.SetString("User.Id", id);
        Preferences.SetInt("Credits", 5);
        game.ExpectError("[Progress] Failed to pull progress data: ");
        game.OpenMenu();
        if (hasPlayed)
            SaveCredits(777);

        // Swaps the scripted server for the real services, where Bob has 222, and opening the menu
        // again repeats the sign-in and the pull.
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = game.Services.Address };
        game.OpenMenu();
        if (choice is not null)
        {
            Assert.True(game.Shows("This device has 777 credits, your account 222 credits."));
            Choose(choice);
        }
        Assert.Equal((kept, kept), (Preferences.GetInt("Credits"), CreditsOnServer(id)));
        Assert.False(game.Shows("Which progress"));
    }

    /// <summary>
    /// Stamps the current time, which makes this progress newer than the day-old progress that
    /// AccountWithPassword stores.
    /// </summary>
    private static void SaveCredits(int credits)
    {
        Preferences.SetInt("Credits", credits);
        Preferences.SetString("LastModified", $"{DateTime.UtcNow:O}");
    }

    /// <summary>
    /// Creates the account on the server alone and leaves the device signed out. The password must
    /// stay the one SignInAs types.
    /// </summary>
    private string AccountWithPassword(string username, int credits)
    {
        var id = game.Services.SignUp(username);
        game.Services.Post("Users/SetPassword", ("id", id), ("password", Security.HashToString("secret")));
        game.Services.Post(
            "Users/SetProgress",
            ("id", id),
            ("credits", $"{credits}"),
            ("storages", "{}"),
            ("blocks", "{}"),
            ("lastModified", $"{DateTime.UtcNow.AddDays(-1):O}")
        );
        return id;
    }

    /// <summary>
    /// Asks the server directly, so a test can tell pushed progress from progress that is only on
    /// the device.
    /// </summary>
    private int CreditsOnServer(string id) =>
        (int)JsonNode.Parse(game.Services.Get("Users/GetProgress", ("id", id)).Text)!["credits"]!;

    private void SignInAs(string username)
    {
        game.Click("Sign in with password");
        game.Type("Username or email", username);
        game.Type("Password", "secret");
        Choose("Sign in");
    }

    private void SignOut()
    {
        game.Click("Settings");
        game.Click("Sign out");
        game.Click("Sign out", within: "Dialogs");
    }

    private void Choose(string button)
    {
        game.Click(button);
        game.AwaitReplies();
    }
}
