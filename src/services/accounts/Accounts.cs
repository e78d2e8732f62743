/*
 * Looks up and creates the accounts on which the other operations rest. Of wraps Find for callers
 * that cannot go on without an account, throwing a Refusal that WebApi turns into the reply. Each
 * lookup queries the database afresh, so an Account is a snapshot that later writes do not update.
 */
using System.Security.Cryptography;

namespace OrbaltValdrun.Services;

/// <summary>Creates accounts and tells whose a request is.</summary>
internal sealed class Accounts(Database database)
{
    public const string NotFound = "User not found";

    /// <summary>
    /// The left joins keep an account that has no faction, with a null Faction and an empty tag.
    /// SingleOrDefault throws on a second row, so this relies on an account having at most one
    /// membership.
    /// </summary>
    public Account? Find(string id) =>
        database
            .Query(
                $"""
                SELECT username, coalesce(email, ''), factions.id, coalesce(tag, '') FROM accounts
                LEFT JOIN members ON members.account = accounts.id
                LEFT JOIN factions ON factions.id = members.faction
                WHERE accounts.id = {id}
                """,
                row => new Account
                {
                    Id = id,
                    Username = row.GetString(0),
                    Email = row.GetString(1),
                    Faction = row.IsDBNull(2) ? null : row.GetInt64(2),
                    FactionTag = row.GetString(3),
                }
            )
            .SingleOrDefault();

    /// <summary>The account whose id a request carries under that key; without one the request is refused.</summary>
    public Account Of(ApiRequest request, string key) =>
        Find(request.Text(key)) ?? throw new Refusal(Reply.NotFound(NotFound));

    public Account Create()
    {
        // 48 hex digits carry 192 random bits. The id is drawn once, outside the loop, since only
        // the name is redrawn.
        var id = RandomNumberGenerator.GetHexString(48, lowercase: true);
        var kit = StartingKit.Progress;
        // A name that is taken is drawn again, a digit longer.
        for (var digits = 4; ; digits++)
        {
            var username = $"Newbie{RandomNumberGenerator.GetString("0123456789", digits)}";
            var added = database.Execute(
                $"""
                INSERT INTO accounts (id, username, credits, storages, blocks, last_modified)
                VALUES ({id}, {username}, {kit.Credits}, {kit.Storages}, {kit.Blocks}, {kit.LastModified})
                ON CONFLICT DO NOTHING
                """
            );
            // No row added means the name was taken: after Newbie0427 fails, five digits are
            // drawn, with ten times as many names to choose from.
            if (added == 1)
                return Find(id)!;
        }
    }
}
