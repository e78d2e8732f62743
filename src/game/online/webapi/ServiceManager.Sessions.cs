/*
 * Asks the server for the port of a named sector or a new room, and for the list of rooms. Each
 * request carries the platform and version fields. Port replies go through ReadPort, off the
 * frame, and whatever it rejects ends in a failure callback. GetSector and GetRooms sort their
 * errors with OutdatedOr, while CreateRoom reports each one as NoContact.
 */
using System.Globalization;
using static OrbaltValdrun.Online.WebRequest;

namespace OrbaltValdrun.Online;

// The ports of sectors and rooms. An outdated game is told the versions that the server accepts.
public sealed partial class ServiceManager
{
    private (string, string) PlatformField => ("platform", Decimal(GetPlatform()));

    private static (string, string) VersionField => ("version", App.Version);

    public IEnumerator<Wait> GetSector(
        string name,
        Action<ushort> successAction,
        Action<string> outdatedAction,
        Action<string> failedAction,
        bool hideConnectingPanel = false
    ) =>
        Call(
            () => Get("Sessions/GetSector", ("name", name), PlatformField, VersionField),
            ReadPort,
            successAction,
            OutdatedOr(outdatedAction, failedAction),
            hideConnectingPanel
        );

    /// <summary>
    /// Sent as form fields rather than in the query, so the room's password stays out of the
    /// address. The limits of maxPlayers and mode are not checked here.
    /// </summary>
    public IEnumerator<Wait> CreateRoom(
        string name,
        int maxPlayers,
        int mode,
        string password,
        Action<ushort> successAction,
        Action<string> failedAction
    ) =>
        Call(
            () =>
                Post("Sessions/CreateRoom")
                    .Form(
                        ("name", name),
                        ("maxPlayers", Decimal(maxPlayers)),
                        ("mode", Decimal(mode)),
                        ("password", password),
                        ("userId", UserId),
                        PlatformField,
                        VersionField
                    ),
            ReadPort,
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> GetRooms(
        Action<List<ReplyMap>> successAction,
        Action<string> outdatedAction,
        Action<string> failedAction
    ) =>
        CallAway(
            () => Get("Sessions/GetRooms", PlatformField, VersionField).AtMost(ReplyBounds.Answer),
            body => ReplyMap.ParseList(body, MostListed),
            successAction,
            OutdatedOr(outdatedAction, failedAction)
        );

    /// <summary>
    /// The ushort range does the checking: "7777" gives 7777, while "70000", "-1" and an empty body
    /// throw, which Call turns into an error. Surrounding white space is accepted, and so is 0.
    /// </summary>
    private static ushort ReadPort(string body) =>
        ushort.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out var port)
            ? port
            : throw new FormatException("it is no port");

    private static Action<string> OutdatedOr(Action<string> outdatedAction, Action<string> failedAction) =>
        body =>
        {
            // An error that is no JSON object, such as "it is no port" from ReadPort, becomes an
            // empty map and so ends in NoContact. So does an "Outdated" result without versions,
            // as there would be nothing to tell.
            var answer = ReadError(body);
            if (answer["result"] == "Outdated" && answer["versions"] is { } versions)
                outdatedAction(versions);
            else
                failedAction(NoContact);
        };
}
