/*
 * Stores and returns one saved state per account, held in columns of its accounts row. Store
 * replaces all four values in one statement, so a reader never sees parts of two saves. The sent
 * lastModified is kept without being compared to the stored one, so the last write wins.
 */
namespace OrbaltValdrun.Services;

/// <summary>The server's copy of each player's progress.</summary>
internal sealed class ProgressOperations(Database database, Accounts accounts)
{
    // What a game reads of the progress leaves room for two of these, escaped.
    private const int LongestInventory = ReplyBounds.Inventory;

    public Operation[] All =>
        [
            Operation.Post("Users/SetProgress", Store),
            Operation.Get("Users/GetProgress", request => Reply.Json(Load(request))),
            Operation.Get("Users/GetLastModified", request => Reply.Text(Load(request).LastModified)),
        ];

    /// <summary>
    /// The first row can be taken unchecked because Of has already found the account or thrown.
    /// </summary>
    private Progress Load(ApiRequest request) =>
        database.Query(
            $"SELECT credits, storages, blocks, last_modified FROM accounts WHERE id = {accounts.Of(request, "id").Id}",
            row => new Progress(row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetString(3))
        )[0];

    private Reply Store(ApiRequest request)
    {
        // The values are read before the statement runs, so one bad value refuses the request and
        // leaves the row as it was.
        database.Execute(
            $"""
            UPDATE accounts SET
                credits = {request.Integer("credits")},
                storages = {request.Text("storages", LongestInventory)},
                blocks = {request.Text("blocks", LongestInventory)},
                last_modified = {request.Text("lastModified")}
            WHERE id = {accounts.Of(request, "id").Id}
            """
        );
        return Reply.Done;
    }
}
