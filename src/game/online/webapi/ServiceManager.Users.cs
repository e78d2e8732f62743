/*
 * Creates, finds and changes accounts, and moves their progress to and from the server. SignUp and
 * SignIn also write the account to the preferences, and the stored id is what UserId puts into
 * later requests, so one must be stored before the operations that send it. Replies are read and
 * checked off the frame by the Read methods, whose FormatException turns a success into a failure;
 * only then do the callbacks store or pass on the result. Progress is never stored here:
 * GetProgress hands it to its caller.
 */
using OrbaltValdrun.World;
using static OrbaltValdrun.Online.WebRequest;

namespace OrbaltValdrun.Online;

// Accounts and their progress. A password here is always the output of Security.HashToString.
public sealed partial class ServiceManager
{
    /// <summary>
    /// Either compares it with the whole error text, and SignIn with the "result" field of a JSON
    /// error, so it must match the server's wording exactly.
    /// </summary>
    private const string UserNotFound = "User not found";

    public IEnumerator<Wait> SignUp(Action<ReplyMap> successAction, Action failedAction) =>
        Call(
            () => Post("Users/SignUp"),
            ReadNewAccount,
            account =>
            {
                // ReadNewAccount has already required both fields. They are stored before the
                // callback runs, so requests that it starts find the new id through UserId.
                Preferences.SetString(AccountKeys.Id, account["id"]!);
                Preferences.SetString(AccountKeys.Username, account["username"]!);
                successAction(account);
            },
            _ => failedAction()
        );

    /// <summary>
    /// Hands over the id of the account found without storing it, so UserId stays as it was until
    /// the caller saves the new one under AccountKeys.Id.
    /// </summary>
    public IEnumerator<Wait> RetrievePlayGames(
        string playGamesId,
        Action<string> successAction,
        Action userNotFoundAction,
        Action failedAction
    ) =>
        Call(
            () => Get("Users/RetrievePlayGames", ("playGamesId", playGamesId)),
            ReadId,
            successAction,
            Either(UserNotFound, userNotFoundAction, failedAction)
        );

    public IEnumerator<Wait> LinkPlayGames(string playGamesId, Action successAction, Action failedAction) =>
        Call(
            () => Put("Users/LinkPlayGames", ("id", UserId), ("playGamesId", playGamesId)),
            successAction,
            _ => failedAction()
        );

    public IEnumerator<Wait> RetrieveSteam(
        string sessionTicket,
        Action<string> successAction,
        Action userNotFoundAction,
        Action failedAction
    ) =>
        Call(
            () => Get("Users/RetrieveSteam", ("ticket", sessionTicket)),
            ReadId,
            successAction,
            Either(UserNotFound, userNotFoundAction, failedAction)
        );

    public IEnumerator<Wait> LinkSteam(string steamId, Action successAction, Action failedAction) =>
        Call(() => Put("Users/LinkSteam", ("id", UserId), ("steamId", steamId)), successAction, _ => failedAction());

    /// <summary>
    /// The form keeps the name or email and the password out of the address. As in the other
    /// lookups, the id found is not stored here.
    /// </summary>
    public IEnumerator<Wait> RetrievePassword(
        string usernameOrEmail,
        string password,
        Action<string> successAction,
        Action userNotFoundAction,
        Action failedAction
    ) =>
        Call(
            () => Post("Users/RetrievePassword").Form(("usernameOrEmail", usernameOrEmail), ("password", password)),
            ReadId,
            successAction,
            Either(UserNotFound, userNotFoundAction, failedAction)
        );

    public IEnumerator<Wait> ResetPassword(string email, Action successAction, Action failedAction) =>
        Call(() => Post("Users/ResetPassword").Form(("email", email)), successAction, _ => failedAction());

    /// <summary>
    /// The refusal is looked for in JSON, not with Either: {"result":"User not found"} calls
    /// userNotFoundAction, while the same words as bare text make ReadError return an empty map and
    /// so call failedAction.
    /// </summary>
    public IEnumerator<Wait> SignIn(Action<ReplyMap> successAction, Action userNotFoundAction, Action failedAction) =>
        Call(
            () => Get("Users/SignIn", ("id", UserId)),
            ReadAccount,
            account =>
            {
                // Stored first, so that successAction can already read this account from the
                // preferences.
                StoreAccount(account);
                successAction(account);
            },
            body => (ReadError(body)["result"] == UserNotFound ? userNotFoundAction : failedAction)()
        );

    public IEnumerator<Wait> SetUsername(
        string username,
        Action successAction,
        Action usernameAlreadyExistsAction,
        Action failedAction
    ) =>
        Call(
            () => Put("Users/SetUsername", ("id", UserId), ("username", username)),
            successAction,
            Either("Username already exists", usernameAlreadyExistsAction, failedAction)
        );

    /// <summary>
    /// The id travels in the query and the address in the form, which keeps the email out of the
    /// URL.
    /// </summary>
    public IEnumerator<Wait> SetEmail(
        string email,
        Action successAction,
        Action emailAlreadyExistsAction,
        Action failedAction
    ) =>
        Call(
            () => Post("Users/SetEmail", ("id", UserId)).Form(("email", email)),
            successAction,
            Either("Email already exists", emailAlreadyExistsAction, failedAction)
        );

    public IEnumerator<Wait> SetPassword(string password, Action successAction, Action failedAction) =>
        Call(
            () => Post("Users/SetPassword", ("id", UserId)).Form(("password", password)),
            successAction,
            _ => failedAction()
        );

    /// <summary>
    /// The credits and inventories are those passed in, while the time of the last change is read
    /// from the preferences when the routine takes its first step. Errors arrive as the server
    /// worded them, not as NoContact.
    /// </summary>
    public IEnumerator<Wait> SetProgress(
        int credits,
        string storages,
        string blocks,
        Action successAction,
        Action<string> failedAction
    ) =>
        Call(
            () =>
                Post("Users/SetProgress", ("id", UserId))
                    .Form(
                        ("credits", Decimal(credits)),
                        ("storages", storages),
                        ("blocks", blocks),
                        ("lastModified", Preferences.GetString(ProgressKeys.LastModified))
                    ),
            successAction,
            failedAction
        );

    /// <param name="successAction">Takes the credits, the storages, the blocks and the time of the last change.</param>
    public IEnumerator<Wait> GetProgress(
        Action<int, string, string, string> successAction,
        Action<string> failedAction
    ) =>
        Call(
            () => Get("Users/GetProgress", ("id", UserId)).AtMost(ReplyBounds.Progress),
            ReadProgress,
            progress => successAction(progress.Credits, progress.Storages, progress.Blocks, progress.LastModified),
            failedAction
        );

    /// <summary>
    /// The body is passed on as it came, with no check of its form, so the caller must be ready for
    /// text that is no time.
    /// </summary>
    public IEnumerator<Wait> GetLastModified(Action<string> successAction, Action<string> failedAction) =>
        Call(() => Get("Users/GetLastModified", ("id", UserId)), body => body, successAction, failedAction);

    private static ReplyMap ReadNewAccount(string body)
    {
        var account = ReplyMap.Parse(body);
        // Called for their checks alone: a fault here makes Call report a failure, and SignUp then
        // stores nothing.
        account.Filled("id");
        account.Filled("username");
        return account;
    }

    // Read whole before anything is stored, so that a reply that cannot be right changes nothing.
    private static ReplyMap ReadAccount(string body)
    {
        // The faction is not required, since StoreAccount takes its absence to mean that the
        // account has none.
        var account = ReplyMap.Parse(body);
        account.Filled("username");
        account.Present("email");
        account.Filled("isBanned");
        return account;
    }

    private static void StoreAccount(ReplyMap account)
    {
        // The null-forgiving marks here rely on ReadAccount having required these fields, so a
        // field stored this way must be checked there too.
        Preferences.SetString(AccountKeys.Username, account["username"]!);
        Preferences.SetString(AccountKeys.Email, account["email"] ?? "");
        // Without the deletion, an account that has left its faction would keep the old id in the
        // preferences.
        if (account["faction"] is { } faction)
            Preferences.SetString(AccountKeys.FactionId, faction);
        else
            Preferences.Delete(AccountKeys.FactionId);
        Preferences.SetString(AccountKeys.IsBanned, account["isBanned"]!);
    }

    // The inventories are checked as the game reads them when it starts, so that progress that cannot be right never
    // replaces the device's: the game would set it aside and start with nothing.
    private static (int Credits, string Storages, string Blocks, string LastModified) ReadProgress(string body)
    {
        var progress = ReplyMap.Parse(body);
        Log.Info(body);
        // One fault discards the whole reply: good storages with unreadable blocks end in
        // failedAction with the text "blocks" is no inventory, and the success callback gets no
        // part of it.
        return (
            progress.Integer("credits") ?? throw new FormatException("\"credits\" is no integer"),
            Inventory<Dictionary<string, int>>(progress, "storages"),
            Inventory<int>(progress, "blocks"),
            progress.Present("lastModified")
        );
    }

    /// <summary>An inventory as the services keep it, and as the game reads it when it starts.</summary>
    private static string Inventory<T>(ReplyMap progress, string key)
    {
        var text = progress.Present(key);
        // Measured in characters, before the text is parsed, so an overlong one costs no parsing.
        // A text of exactly the limit passes.
        if (text.Length > ReplyBounds.Inventory)
            throw new FormatException($"\"{key}\" is longer than the services keep");
        // T sets the shape that the text must have. The text itself is returned unchanged, not
        // written anew from what was parsed.
        return StoredProgress.IsReadable<T>(text) ? text : throw new FormatException($"\"{key}\" is no inventory");
    }
}
