/*
 * Answers the game's requests about factions from the tables factions, members and accounts. The
 * two lists are plain reads, while each change goes through AsPlayer, which finds the account and
 * runs the check and the write in one transaction. AsLeader builds on that: it checks leadership,
 * then runs the one statement that the wrapped method returns. A refusal is a returned Reply and
 * not an exception, so it commits too, and checks must therefore stand before the first write.
 */
namespace OrbaltValdrun.Services;

/// <summary>Factions and their members. Only its leader changes a faction.</summary>
internal sealed class FactionOperations(Database database, Accounts accounts)
{
    /// <summary>
    /// Enforced in Join alone, where the leader counts as a member as well.
    /// </summary>
    private const int MostMembers = 50;

    // As long as the game's fields let a player type them: a tag stands before every name in the chat.
    private const int LongestName = 32;
    private const int LongestTag = 5;
    private const int LongestDescription = 2000;
    /// <summary>
    /// The one access value that lets players join; Join treats any other number as closed.
    /// </summary>
    private const int OpenAccess = 0;

    /// <summary>
    /// The most factions that one list carries: those with the most members. Anyone can found one, and a list of
    /// every faction would grow with the accounts.
    /// </summary>
    private const int MostListed = 1000;

    private static readonly Reply noSuchFaction = Reply.NotFound("Faction not found");
    private static readonly Reply alreadyMember = Reply.Conflict("Already in a faction");

    public Operation[] All =>
        [
            Operation.Get("Factions/GetAll", GetAll),
            Operation.Get("Factions/Get", Get),
            Operation.Post("Factions/Create", AsPlayer(Create)),
            Operation.Post("Factions/Join", AsPlayer(Join)),
            Operation.Post("Factions/Leave", AsPlayer(Leave)),
            Operation.Put("Factions/SetDescription", AsLeader(SetDescription)),
            Operation.Put("Factions/SetAccess", AsLeader(SetAccess)),
            Operation.Put("Factions/SetDiscordInvite", AsLeader(SetInvite)),
            Operation.Post("Factions/KickMember", AsLeader(Kick)),
            Operation.Post("Factions/Disband", AsLeader(Disband)),
        ];

    /// <summary>
    /// The account is looked up inside the transaction, so the faction it shows can't change before
    /// the answer has acted on it. If the answer throws, whatever it wrote is rolled back.
    /// </summary>
    private Func<ApiRequest, Reply> AsPlayer(Func<ApiRequest, Account, Reply> answer) =>
        request => database.Atomically(() => answer(request, accounts.Of(request, "userId")));

    /// <summary>
    /// The count of changed rows decides the reply: one or more means done, none means that the
    /// statement matched nobody, as when Kick names a stranger.
    /// </summary>
    private Func<ApiRequest, Reply> AsLeader(Func<ApiRequest, Account, FormattableString> change) =>
        AsPlayer(
            (request, account) =>
                !IsLeader(account) ? Reply.Forbidden("Not the leader")
                : database.Execute(change(request, account)) > 0 ? Reply.Done
                : Reply.NotFound("Member not found")
        );

    private bool IsLeader(Account account) =>
        database.Number($"SELECT id FROM factions WHERE leader = {account.Id}") is not null;

    /// <summary>
    /// The inner query picks the largest factions, with the lower id first among equals, and the
    /// outer one puts those picked back in order of id. Sorting by id at once would cut off the
    /// newest factions instead of the smallest.
    /// </summary>
    private Reply GetAll(ApiRequest request) =>
        Reply.Json(
            database.Query(
                $"""
                SELECT * FROM (
                    SELECT id, name, tag, description, invite,
                        (SELECT count(*) FROM members WHERE faction = id) AS members
                    FROM factions ORDER BY members DESC, id LIMIT {MostListed}
                ) ORDER BY id
                """,
                row => new
                {
                    Id = row.GetInt64(0),
                    Name = row.GetString(1),
                    Tag = row.GetString(2),
                    Description = row.GetString(3),
                    DiscordInvite = row.GetString(4),
                    MembersAmount = row.GetInt32(5),
                }
            )
        );

    private Reply Get(ApiRequest request)
    {
        var id = request.Integer("id");
        // An unknown faction gives an empty list here; the query after it decides whether the
        // faction exists.
        var members = database.Query(
            $"SELECT username FROM members JOIN accounts ON id = account WHERE faction = {id} ORDER BY members.rowid",
            row => row.GetString(0)
        );
        var found = database.Query(
            $"""
            SELECT name, tag, description, access, invite, username
            FROM factions JOIN accounts ON accounts.id = leader WHERE factions.id = {id}
            """,
            row => new
            {
                Name = row.GetString(0),
                Tag = row.GetString(1),
                Description = row.GetString(2),
                Access = row.GetInt32(3),
                DiscordInvite = row.GetString(4),
                Leader = row.GetString(5),
                Members = members,
            }
        );
        // The id matches one row or none, so anything but a single row means not found.
        return found is [var faction] ? Reply.Json(faction) : noSuchFaction;
    }

    private Reply Create(ApiRequest request, Account account)
    {
        var (name, tag) = (request.Name("name", LongestName), request.Name("tag", LongestTag));
        if (account.Faction is not null)
            return alreadyMember;
        if (database.Number($"SELECT id FROM factions WHERE name = {name}") is not null)
            return Reply.Conflict("Name already exists");
        if (database.Number($"SELECT id FROM factions WHERE tag = {tag}") is not null)
            return Reply.Conflict("Tag already exists");

        // The faction goes in first because the member row needs its new id. The founder is both
        // the leader and a member: without the second insert they would be missing from the member
        // list and the count.
        var id = database.Number(
            $"INSERT INTO factions (name, tag, leader) VALUES ({name}, {tag}, {account.Id}) RETURNING id"
        );
        database.Execute($"INSERT INTO members VALUES ({account.Id}, {id})");
        return Reply.Number(id!.Value);
    }

    private Reply Join(ApiRequest request, Account account)
    {
        var id = request.Integer("id");
        if (account.Faction is not null)
            return alreadyMember;
        if (database.Number($"SELECT access FROM factions WHERE id = {id}") is not { } access)
            return noSuchFaction;
        if (access != OpenAccess)
            return Reply.Forbidden("Faction is closed");
        // With 49 members the player becomes the 50th; with 50 they are refused. Two players can't
        // both take the last place, since the count and the insert share a transaction.
        if (database.Number($"SELECT count(*) FROM members WHERE faction = {id}") >= MostMembers)
            return Reply.Conflict("Faction is full");

        database.Execute($"INSERT INTO members VALUES ({account.Id}, {id})");
        return Reply.Done;
    }

    // Succeeds for someone who was kicked meanwhile too, so that their game lets go of the membership.
    private Reply Leave(ApiRequest request, Account account)
    {
        if (IsLeader(account))
            return Reply.Forbidden("The leader can only disband");
        database.Execute($"DELETE FROM members WHERE account = {account.Id}");
        return Reply.Done;
    }

    /// <summary>
    /// Only builds the statement, which AsLeader runs. It must stay a FormattableString: its holes
    /// are bound as parameters, whereas a plain string would carry the player's text into the SQL.
    /// </summary>
    private static FormattableString SetDescription(ApiRequest request, Account leader) =>
        $"UPDATE factions SET description = {request.Text("description", LongestDescription)} WHERE id = {leader.Faction}";

    private static FormattableString SetAccess(ApiRequest request, Account leader) =>
        $"UPDATE factions SET access = {request.Integer("access")} WHERE id = {leader.Faction}";

    private static FormattableString SetInvite(ApiRequest request, Account leader) =>
        $"UPDATE factions SET invite = {request.Text("discordInvite")} WHERE id = {leader.Faction}";

    /// <summary>
    /// An unknown username makes the subquery NULL, which equals no account, so no row goes.
    /// Leaders who name themselves are excluded by their id and get the same "Member not found".
    /// </summary>
    private static FormattableString Kick(ApiRequest request, Account leader) =>
        $"""
            DELETE FROM members WHERE faction = {leader.Faction} AND account <> {leader.Id}
            AND account = (SELECT id FROM accounts WHERE username = {request.Text("username")})
            """;

    private static FormattableString Disband(ApiRequest request, Account leader) =>
        $"DELETE FROM factions WHERE id = {leader.Faction}";
}
