namespace OrbaltValdrun.Services;

/// <summary>The published vehicles. A name belongs to whoever published under it first.</summary>
internal sealed class WorkshopOperations(Database database, Accounts accounts)
{
    private const int LongestDescription = 4000;
    private const int LongestRecord = 4 << 20;
    private const int LongestThumbnail = 256 << 10;

    public Operation[] All =>
        [
            Operation.Post("Vehicles/Publish", Publish),
            Operation.Get("Vehicles/GetAll", GetAll),
            Operation.Post("Vehicles/Delete", Delete),
        ];

    private Reply Publish(ApiRequest request)
    {
        var changed = database.Execute(
            $"""
            INSERT INTO vehicles (creator, name, description, record, thumbnail) VALUES (
                {accounts.Of(request, "userId").Id},
                {request.Name("name")},
                {request.Text("description", LongestDescription)},
                {request.Text("key", LongestRecord)},
                {request.Text("thumbnail", LongestThumbnail)}
            )
            ON CONFLICT (name) DO UPDATE SET
                name = excluded.name,
                description = excluded.description,
                record = excluded.record,
                thumbnail = excluded.thumbnail
            WHERE creator = excluded.creator
            """
        );
        return changed == 1 ? Reply.Done : Reply.Conflict("Vehicle already exists");
    }

    // Open to all, so that a player without an account can browse too.
    private Reply GetAll(ApiRequest request) =>
        Reply.Json(
            database.Query(
                $"""
                SELECT vehicles.id, name, description, username, record, thumbnail
                FROM vehicles JOIN accounts ON accounts.id = creator ORDER BY vehicles.id
                """,
                row => new
                {
                    Id = row.GetInt64(0),
                    Name = row.GetString(1),
                    Description = row.GetString(2),
                    Creator = row.GetString(3),
                    Key = row.GetString(4),
                    Thumbnail = row.GetString(5),
                }
            )
        );

    private Reply Delete(ApiRequest request)
    {
        var (account, id) = (accounts.Of(request, "userId"), request.Integer("vehicleId"));
        return database.Execute($"DELETE FROM vehicles WHERE id = {id} AND creator = {account.Id}") == 1
            ? Reply.Done
            : Reply.NotFound("Vehicle not found");
    }
}
