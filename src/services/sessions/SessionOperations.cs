/*
 * Checks a request for a sector or room and passes it to the session server, whose port, or lack
 * of one, becomes the reply. Each operation is wrapped in Current, so a game of another version
 * gets no further than that check.
 */
namespace OrbaltValdrun.Services;

/// <summary>Hands out the ports of sectors and rooms.</summary>
internal sealed class SessionOperations(SessionServer sessions, Accounts accounts, string version)
{
    public Operation[] All =>
        [
            Operation.Get("Sessions/GetSector", Current(GetSector)),
            Operation.Post("Sessions/CreateRoom", Current(CreateRoom)),
            Operation.Get("Sessions/GetRooms", Current(_ => Reply.Json(sessions.ListRooms()))),
        ];

    private static Reply PortOf(ushort? port) =>
        port is { } open ? Reply.Number(open) : new Reply(StatusCodes.Status503ServiceUnavailable, "Too many sessions");

    /// <summary>
    /// The versions must match exactly. Otherwise the answer isn't called, so no session opens, and
    /// the reply names the version that is needed.
    /// </summary>
    private Func<ApiRequest, Reply> Current(Func<ApiRequest, Reply> answer) =>
        request =>
            request.Text("version") == version
                ? answer(request)
                : Reply.Json(new { Result = "Outdated", Versions = version }, StatusCodes.Status400BadRequest);

    private Reply GetSector(ApiRequest request) => PortOf(sessions.OpenSector(request.Name("name")));

    private Reply CreateRoom(ApiRequest request)
    {
        accounts.Of(request, "userId");
        var room = new Room(request.Name("name"), request.Integer("maxPlayers"), request.Text("password"));
        return room.MaxPlayers is 2 or 4 or 8 or 16
            ? PortOf(sessions.OpenRoom(room))
            : Reply.Invalid("Invalid maxPlayers");
    }
}
