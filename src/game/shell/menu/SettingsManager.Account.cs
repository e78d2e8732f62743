/*
 * Handles edits to the account's username, email and password. Each setter first drops input that
 * needs no request, then passes ServiceManager a request with callbacks for its outcomes. An
 * accepted name or email is written to Preferences, while refusals and lost connections go through
 * ResetFields, which puts the stored values back in the fields and opens a dialog.
 */
namespace OrbaltValdrun.Shell;

// The account tab. A change is stored on the device only once the server has accepted it.
public sealed partial class SettingsManager
{
    private const string NoServer = "Failed to contact server";

    public InputField usernameInputField = null!;
    public InputField emailInputField = null!;
    public InputField passwordInputField = null!;

    private static string Username => Preferences.GetString(AccountKeys.Username, "Newbie");

    public void SetUsername(string username)
    {
        // Tested before everything else, so the code flips the developer flag and is not sent as a
        // name. ResetFields then also clears it from the field.
        if (username == GameSettings.Current.developerModeCode)
        {
            var isDeveloper = !UserSettings.Developer.IsOn;
            UserSettings.Developer.IsOn = isDeveloper;
            ResetFields(isDeveloper ? "Developer mode enabled" : "Developer mode disabled");
            return;
        }
        // This must precede IsAllowed: a player who still has the default "Newbie" would otherwise
        // be refused for a name they did not change.
        if (username == Username)
            return;
        if (!IsAllowed(username))
        {
            ResetFields(
                "Username can not be empty, contain bad words, or the word 'newbie' as it is reserved for new players"
            );
            return;
        }
        Run(
            ServiceManager.instance.SetUsername(
                username,
                () => Preferences.SetString(AccountKeys.Username, username),
                () => ResetFields("Username already exists"),
                () => ResetFields(NoServer)
            )
        );
    }

    public void SetEmail(string email)
    {
        if (email == Preferences.GetString(AccountKeys.Email))
            return;
        Run(
            ServiceManager.instance.SetEmail(
                email,
                () => Preferences.SetString(AccountKeys.Email, email),
                () => ResetFields("Email already exists"),
                () => ResetFields(NoServer)
            )
        );
    }

    public void SetPassword(string password)
    {
        if (string.IsNullOrWhiteSpace(password))
            return;
        // Success also ends in ResetFields, as there is nothing to store: it empties the field,
        // and the blank check above ignores an empty one.
        Run(
            ServiceManager.instance.SetPassword(
                Security.HashToString(password),
                () => ResetFields("Password succesfully set"),
                () => ResetFields(NoServer)
            )
        );
    }

    /// <summary>
    /// The word is matched anywhere and in any case, so "xNEWBIE1" is refused. The null check comes
    /// first because Contains would throw on null.
    /// </summary>
    private static bool IsAllowed(string username) =>
        !string.IsNullOrWhiteSpace(username)
        && !Utilities.HasBadWords(username)
        && !username.Contains("newbie", StringComparison.OrdinalIgnoreCase);

    private void ResetFields(string notification)
    {
        ShowStoredAccount();
        DialogManager.instance.CreateNotification(notification);
    }

    // The address too: merely leaving an empty field would otherwise erase it on the server.
    private void ShowStoredAccount()
    {
        usernameInputField.SetWithoutNotify(Username);
        emailInputField.SetWithoutNotify(Preferences.GetString(AccountKeys.Email));
        passwordInputField.SetWithoutNotify("");
    }
}
