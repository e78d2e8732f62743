/*
 * Turns each faction operation into one web request and hands it to Call or CallAway, which run
 * the exchange and choose the callback. Nothing is sent until the returned routine is run, and
 * UserId is read only then, inside the request lambda. Changes name the acting account by that
 * stored id and ignore the text of a successful reply, except for CreateFaction, which passes on
 * the new id. Failures reach the caller as the fixed NoContact text, apart from the name and tag
 * refusals of CreateFaction.
 */
using static OrbaltValdrun.Online.WebRequest;

namespace OrbaltValdrun.Online;

// Factions. Here "id" names a faction, and "userId" the account.
public sealed partial class ServiceManager
{
    /// <summary>
    /// AtMost replaces the Small limit that a request starts with, and MostListed caps the entries
    /// kept. A reply that ParseList rejects with a FormatException ends in failedAction.
    /// </summary>
    public IEnumerator<Wait> GetFactions(Action<List<ReplyMap>> successAction, Action<string> failedAction) =>
        CallAway(
            () => Get("Factions/GetAll").AtMost(ReplyBounds.Answer),
            body => ReplyMap.ParseList(body, MostListed),
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> GetFaction(string id, Action<ReplyMap> successAction, Action<string> failedAction) =>
        CallAway(
            () => Get("Factions/Get", ("id", id)).AtMost(ReplyBounds.Answer),
            ReplyMap.Parse,
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> JoinFaction(string id, Action successAction, Action<string> failedAction) =>
        Call(() => Post("Factions/Join", ("userId", UserId), ("id", id)), successAction, Generic(failedAction));

    /// <summary>
    /// The request names only the account, not the faction.
    /// </summary>
    public IEnumerator<Wait> LeaveFaction(Action successAction, Action<string> failedAction) =>
        Call(() => Post("Factions/Leave", ("userId", UserId)), successAction, Generic(failedAction));

    public IEnumerator<Wait> SetFactionDescription(
        string description,
        Action successAction,
        Action<string> failedAction
    ) =>
        Call(
            () => Put("Factions/SetDescription", ("userId", UserId), ("description", description)),
            successAction,
            Generic(failedAction)
        );

    /// <summary>
    /// Decimal writes the number in the invariant culture, so the device's language cannot alter
    /// its sign. The range of access is not checked here.
    /// </summary>
    public IEnumerator<Wait> SetFactionAccess(int access, Action successAction, Action<string> failedAction) =>
        Call(
            () => Put("Factions/SetAccess", ("userId", UserId), ("access", Decimal(access))),
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> SetFactionDiscordInvite(
        string discordInvite,
        Action successAction,
        Action<string> failedAction
    ) =>
        Call(
            () => Put("Factions/SetDiscordInvite", ("userId", UserId), ("discordInvite", discordInvite)),
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> KickFactionMember(string username, Action successAction, Action<string> failedAction) =>
        Call(
            () => Post("Factions/KickMember", ("userId", UserId), ("username", username)),
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> DisbandFaction(Action successAction, Action<string> failedAction) =>
        Call(() => Post("Factions/Disband", ("userId", UserId)), successAction, Generic(failedAction));

    /// <param name="successAction">Takes the new faction's id.</param>
    public IEnumerator<Wait> CreateFaction(
        string name,
        string tag,
        Action<string> successAction,
        Action<string> nameAlreadyExists,
        Action<string> tagAlreadyExists,
        Action<string> failedAction
    ) =>
        Call(
            () => Post("Factions/Create", ("userId", UserId), ("name", name), ("tag", tag)),
            ReadId,
            successAction,
            body =>
            {
                // Only an exact match picks a special callback. A blank success body also lands
                // here: ReadId throws, Call passes on "it holds no id", and that falls to the
                // default.
                var report = body switch
                {
                    "Name already exists" => nameAlreadyExists,
                    "Tag already exists" => tagAlreadyExists,
                    _ => Generic(failedAction),
                };
                // The name and tag callbacks get the server's own text, while Generic drops it and
                // passes NoContact.
                report(body);
            }
        );
}
