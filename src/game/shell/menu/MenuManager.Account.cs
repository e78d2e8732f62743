/*
 * Takes the player from no account to a connected menu and back. The account is an id in the
 * preferences: with one, SignIn asks the server, and OnSignedIn fills the settings, opens the main
 * panel and starts Sync. Without one, SignUp offers the ways in, which end in SignIn; those that
 * find an existing account pass through SignInAs, which first stores the id and restores the
 * progress kept for it.
 */
namespace OrbaltValdrun.Shell;

// Signing up, in and out. Whenever the server cannot be reached, the menu goes on offline.
public sealed partial class MenuManager
{
    public Entity continueAsNewUserButton = null!;
    public Entity continueWithPlayGamesButton = null!;
    public Entity continueWithSteamButton = null!;
    public UiText linkedAccountsText = null!;
    public InputField usernameOrEmailInputField = null!;
    public InputField passwordInputField = null!;
    public InputField forgotPasswordEmailInputField = null!;

    public static bool HasAccount => Preferences.Has(AccountKeys.Id);

    private static ServiceManager Api => ServiceManager.instance;

    public void ContinueAsNewUser() => Run(Api.SignUp(_ => SignIn(), ContinueOffline));

    /// <summary>
    /// A Play Games id that already has an account signs in to it; one that has none gets a new
    /// account, linked to it.
    /// </summary>
    public void ContinueWithPlayGames() =>
        Run(Api.RetrievePlayGames(GameServices.UserId, SignInAs, SignUpAndLink, ContinueOffline));

    public void SignInWithPassword()
    {
        if (string.IsNullOrWhiteSpace(usernameOrEmailInputField.Text))
            Notify("Username or email can not be empty");
        else if (string.IsNullOrWhiteSpace(passwordInputField.Text))
            Notify("Password can not be empty");
        else
            Run(
                Api.RetrievePassword(
                    usernameOrEmailInputField.Text,
                    Security.HashToString(passwordInputField.Text),
                    SignInAs,
                    () => Notify("No account found for this username or email and password combination"),
                    ContinueOffline
                )
            );
    }

    public void ResetPassword()
    {
        if (string.IsNullOrWhiteSpace(forgotPasswordEmailInputField.Text))
            Notify("Email can not be empty");
        else
            Run(
                Api.ResetPassword(forgotPasswordEmailInputField.Text, OnSent, () => Notify("Failed to contact server"))
            );

        void OnSent()
        {
            OpenSignInWithPassword();
            // Worded to hold whether or not the email belongs to an account, so it does not tell
            // which emails are registered.
            Notify("If an account with this email existed, a password reset email has been sent to it");
        }
    }

    public void ContinueOffline()
    {
        OpenMain();
        connectionStatusText.Text = "<color=red>• Offline";
    }

    public void SignOut()
    {
        if (Preferences.GetBool(AccountKeys.IsBanned))
        {
            Notify(
                "Your account has been (temporarily) deactivated and can not be signed out from this device.\n\n"
                    + "For more information, contact "
                    + GameSettings.Current.supportEmailAddress
            );
            return;
        }
        DialogManager.instance.CreateConfirmation("Are you sure you want to sign out?", new("Sign out", Confirm));

        void Confirm()
        {
            // Must run before the deletion: PutAside copies nothing once LastModified is gone,
            // because the device then counts as awaiting a pull. Deleting it afterwards makes the
            // next account pull its own progress instead of pushing this one's, unless a copy kept
            // for that account is taken back.
            ForgetAccount();
            Preferences.Delete(ProgressKeys.LastModified);
        }
    }

    private static string LinkedAccounts(ReplyMap account)
    {
        (string Key, string Name)[] providers = [("playGamesId", "Play Games"), ("steamId", "Steam")];
        // A reply with only a Steam id gives "Steam"; when both ids are blank, DefaultIfEmpty
        // supplies "None".
        var linked = providers.Where(provider => !string.IsNullOrWhiteSpace(account[provider.Key]));
        return string.Join(", ", linked.Select(provider => provider.Name).DefaultIfEmpty("None"));
    }

    private void SignUp()
    {
        OpenSignUp();
        // All three stay hidden until Play Games has answered, so the player cannot choose a way
        // in before it is known which one applies.
        continueAsNewUserButton.Active = continueWithPlayGamesButton.Active = continueWithSteamButton.Active = false;
        GameServices.Authenticate(isSignedIn =>
        {
            (isSignedIn ? continueWithPlayGamesButton : continueAsNewUserButton).Active = true;
            SetAchievementsLeaderboardsAvailability(isSignedIn);
        });
    }

    /// <summary>
    /// Linking needs an account to link to, so it starts only from the callback of a successful
    /// sign-up.
    /// </summary>
    private void SignUpAndLink() =>
        Run(Api.SignUp(_ => Run(Api.LinkPlayGames(GameServices.UserId, SignIn, ContinueOffline)), ContinueOffline));

    private void SignInAs(string userId)
    {
        // The id and the progress must be in place before SignIn, whose success leads to Sync:
        // that compares the device's time with the server's, and would otherwise judge by the
        // progress of whoever played here before.
        Preferences.SetString(AccountKeys.Id, userId);
        DeviceProgress.TakeBack(userId);

        // Or whoever sits down next could sign out and straight back in.
        passwordInputField.SetWithoutNotify("");
        SignIn();
    }

    private void SignIn()
    {
        Run(Api.SignIn(OnSignedIn, OnAccountNotFound, ContinueOffline));
        // Runs beside the server's sign-in, and either may finish first. The outcome of the
        // linking is ignored, as the menu does not depend on it.
        GameServices.Authenticate(isSignedIn =>
        {
            SetAchievementsLeaderboardsAvailability(isSignedIn);
            if (isSignedIn)
                Run(Api.LinkPlayGames(GameServices.UserId, () => { }, () => { }));
        });
    }

    private void OnSignedIn(ReplyMap account)
    {
        Preferences.Delete("Deactivated");
        SettingsManager.instance.usernameInputField.SetWithoutNotify(account["username"] ?? "");
        SettingsManager.instance.emailInputField.SetWithoutNotify(account["email"] ?? "");
        connectionStatusText.Text = "<color=green>• Connected";
        linkedAccountsText.Text = "Linked accounts: " + LinkedAccounts(account);
        OpenMain();
        Sync();
    }

    private void OnAccountNotFound() =>
        DialogManager.instance.Create(
            "It appears the account saved on this device can not be found. Would you like to sign out or continue offline?",
            new("Sign out", ForgetAccount),
            new("Continue offline", ContinueOffline)
        );

    private void ForgetAccount()
    {
        // Comes before the id is deleted, because the copy is filed under a key made from that id.
        if (HasAccount)
            DeviceProgress.PutAside(Preferences.GetString(AccountKeys.Id));
        Preferences.Delete(AccountKeys.Id);
        SignUp();
    }

    private void SetAchievementsLeaderboardsAvailability(bool enabled) =>
        achievementsButton.Active = leaderboardsButton.Active = enabled;
}
