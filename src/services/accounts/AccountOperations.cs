/*
 * Answers the requests that create, find and change accounts, working on the accounts and links
 * tables. A handler that changes an existing account first resolves the caller through
 * Accounts.Of, whose Refusal ends the operation with a 404. Clashes are left to the database: a
 * conflicting write is skipped without an error, and the handler learns of it from the row count
 * or by reading back.
 */
namespace OrbaltValdrun.Services;

/// <summary>Signing up, signing in and changing an account.</summary>
internal sealed class AccountOperations(Database database, Accounts accounts)
{
    /// <summary>
    /// PlayGames and Steam each serve both as the request key and as the provider value stored in
    /// links, so changing one would break callers and strand the links already stored.
    /// </summary>
    private const string PlayGames = "playGamesId";
    private const string Steam = "steamId";
    private const int LongestEmail = 254;

    public Operation[] All =>
        [
            Operation.Post("Users/SignUp", SignUp),
            Operation.Get("Users/SignIn", SignIn),
            Operation.Get("Users/RetrievePlayGames", request => IdOf(Linked(PlayGames, request.Text(PlayGames)))),
            Operation.Put("Users/LinkPlayGames", request => Link(request, PlayGames)),
            // Only its issuer can tell whose a ticket is, so here a ticket proves nothing.
            Operation.Get("Users/RetrieveSteam", _ => IdOf(null)),
            Operation.Put("Users/LinkSteam", request => Link(request, Steam)),
            Operation.Post("Users/RetrievePassword", RetrievePassword),
            Operation.Post(
                "Users/ResetPassword",
                _ => new Reply(StatusCodes.Status501NotImplemented, "These services send no mail")
            ),
            Operation.Put("Users/SetUsername", SetUsername),
            Operation.Post("Users/SetEmail", SetEmail),
            Operation.Post("Users/SetPassword", SetPassword),
        ];

    private static Reply IdOf(string? id) => id is null ? Reply.NotFound(Accounts.NotFound) : Reply.Text(id);

    private Reply SignUp(ApiRequest request)
    {
        var account = accounts.Create();
        return Reply.Json(new { account.Id, account.Username });
    }

    /// <summary>
    /// Uses Find rather than Accounts.Of, so that an unknown id is answered with a JSON body
    /// carrying Result instead of plain text. A missing or overlong id is still refused with a 400
    /// by Text.
    /// </summary>
    private Reply SignIn(ApiRequest request)
    {
        if (accounts.Find(request.Text("id")) is not { } account)
            return Reply.Json(new { Result = Accounts.NotFound }, StatusCodes.Status404NotFound);
        return Reply.Json(
            new
            {
                account.Username,
                account.Email,
                account.Faction,
                IsBanned = false,
                PlayGamesId = OutsideId(account, PlayGames),
                SteamId = OutsideId(account, Steam),
            }
        );
    }

    private string? OutsideId(Account account, string provider) =>
        database.Text($"SELECT outside_id FROM links WHERE account = {account.Id} AND provider = {provider}");

    private string? Linked(string provider, string outsideId) =>
        database.Text($"SELECT account FROM links WHERE provider = {provider} AND outside_id = {outsideId}");

    // A link never moves: it may be the only way back into the account that has it.
    private Reply Link(ApiRequest request, string provider)
    {
        var (account, outsideId) = (accounts.Of(request, "id"), request.Name(provider));
        database.Execute($"INSERT INTO links VALUES ({provider}, {outsideId}, {account.Id}) ON CONFLICT DO NOTHING");
        // Reading the link back, instead of counting inserted rows, lets a repeated request
        // succeed: if account A sends the same outside id twice, the second insert does nothing
        // but the owner is still A. Account B sending that id finds A as the owner and gets a 409.
        return Linked(provider, outsideId) == account.Id ? Reply.Done : Reply.Conflict("Already linked");
    }

    private Reply RetrievePassword(ApiRequest request)
    {
        var (name, secret) = (request.Text("usernameOrEmail", LongestEmail), request.Text("password"));
        // One player's name may be another's address.
        var candidates = database.Query(
            $"SELECT id, password FROM accounts WHERE (username = {name} OR email = {name}) AND password IS NOT NULL",
            row => (Id: row.GetString(0), Hash: row.GetString(1))
        );
        // Find yields a default tuple when nothing matches, so its Id is null and IdOf answers
        // 404. An unknown name and a wrong password therefore get the same reply. The slow hash
        // runs once per candidate until one matches.
        return IdOf(candidates.Find(candidate => PasswordHash.Matches(secret, candidate.Hash)).Id);
    }

    private Reply SetUsername(ApiRequest request)
    {
        var (account, username) = (accounts.Of(request, "id"), request.Name("username"));
        // OR IGNORE skips a row that would break a uniqueness rule, so a count of 0 means the name
        // is taken, the account itself having just been found. Sending the name it already has
        // still counts 1 and succeeds.
        return database.Execute($"UPDATE OR IGNORE accounts SET username = {username} WHERE id = {account.Id}") == 1
            ? Reply.Done
            : Reply.Conflict("Username already exists");
    }

    private Reply SetEmail(ApiRequest request)
    {
        // The length limit applies before trimming, so surrounding spaces count towards the 254.
        var (account, email) = (accounts.Of(request, "id"), request.Text("email", LongestEmail).Trim());
        // A blank address is stored as NULL, not as an empty text, because SQLite lets any number
        // of NULLs share a unique column; two accounts with empty texts would clash. Accounts.Find
        // turns the NULL back into an empty text.
        return
            database.Execute($"UPDATE OR IGNORE accounts SET email = nullif({email}, '') WHERE id = {account.Id}") == 1
            ? Reply.Done
            : Reply.Conflict("Email already exists");
    }

    private Reply SetPassword(ApiRequest request)
    {
        var account = accounts.Of(request, "id");
        // Name refuses a blank secret or one with control characters before anything is hashed.
        // The stored text holds its own iteration count and salt, so Matches needs nothing else to
        // check it.
        var hash = PasswordHash.Create(request.Name("password"));
        database.Execute($"UPDATE accounts SET password = {hash} WHERE id = {account.Id}");
        return Reply.Done;
    }
}
