using System.Globalization;
using System.Text;

namespace OrbaltValdrun.Online;

/// <summary>
/// The client of the web API. Each operation is a routine for the caller to run on its own component; it ends in
/// exactly one of the callbacks it was given, unless that component goes first.
/// </summary>
public sealed partial class ServiceManager : Unique<ServiceManager>
{
    private const string NoContact = "Failed to contact server";

    /// <summary>The most rooms or factions kept from one list. The services send at most 128 rooms and 1000 factions.</summary>
    public const int MostListed = 1000;

    public Overlay connectingPanel = null!;
    public int connectingAmount;

    private static string UserId => Preferences.GetString(AccountKeys.Id);

    public void StartConnecting()
    {
        connectingAmount++;
        connectingPanel.Set(true);
    }

    public void StopConnecting()
    {
        if (--connectingAmount <= 0)
            connectingPanel.Set(false);
    }

    public string GetHost() => GameSettings.Current.webApiBaseAddress;

    public string GetIpAddress() => GameSettings.Current.sessionServerAddress;

    public int GetPlatform() => 0;

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string ReadId(string body) =>
        string.IsNullOrWhiteSpace(body) ? throw new FormatException("it holds no id") : body;

    /// <summary>An error body as a JSON object; an empty one when it is anything else.</summary>
    private static ReplyMap ReadError(string body)
    {
        try
        {
            return ReplyMap.Parse(body);
        }
        catch (FormatException)
        {
            return new ReplyMap();
        }
    }

    private static Action<string> Generic(Action<string> failedAction) => _ => failedAction(NoContact);

    /// <summary>Tells one word of the server from every other error.</summary>
    private static Action<string> Either(string word, Action wordAction, Action failedAction) =>
        body => (body == word ? wordAction : failedAction)();

    private IEnumerator<Wait> Call(Func<WebRequest> build, Action success, Action<string> error) =>
        Call(build, body => body, _ => success(), error);

    /// <param name="build">Called at the routine's first step, so it reads the preferences as they are then.</param>
    /// <param name="read">
    /// Reads a successful reply off the frame, however long it is, so it touches nothing of the scene. A
    /// <see cref="FormatException"/> makes the reply an error after all, whose text is the fault.
    /// </param>
    /// <param name="error">Takes whatever body arrived, up to a small answer's length.</param>
    private IEnumerator<Wait> Call<T>(
        Func<WebRequest> build,
        Func<string, T> read,
        Action<T> success,
        Action<string> error,
        bool hideConnectingPanel = false
    ) => CallAway(build, bytes => read(Encoding.UTF8.GetString(bytes)), success, error, hideConnectingPanel);

    /// <summary>As <see cref="Call{T}"/>, reading the reply as the bytes that came, as a long list is read.</summary>
    private IEnumerator<Wait> CallAway<T>(
        Func<WebRequest> build,
        Func<byte[], T> read,
        Action<T> success,
        Action<string> error,
        bool hideConnectingPanel = false
    ) =>
        Exchange(
            build,
            (request, reply) =>
            {
                if (!reply.IsSuccess)
                    return new Outcome<T>(false, default!, TextOfError(reply.Bytes));
                try
                {
                    return new Outcome<T>(true, read(reply.Bytes), "");
                }
                catch (FormatException fault)
                {
                    // Neither the query nor the body is logged: either may hold the account's id.
                    Log.Warning($"The reply to {request.Path} is malformed and was refused: {fault.Message}.");
                    return new Outcome<T>(false, default!, fault.Message);
                }
            },
            outcome =>
            {
                if (outcome.IsRead)
                    success(outcome.Value);
                else
                    error(outcome.Body);
            },
            hideConnectingPanel
        );

    // No refusal of the server is longer: what lies beyond is no word the game knows, and would only fill the log.
    private static string TextOfError(byte[] body) =>
        Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, ReplyBounds.Small));

    /// <param name="away">Turns the reply into the outcome, off the frame.</param>
    /// <param name="then">Takes the outcome, once the connecting overlay is lowered.</param>
    private IEnumerator<Wait> Exchange<T>(
        Func<WebRequest> build,
        Func<WebRequest, HttpReply, Outcome<T>> away,
        Action<Outcome<T>> then,
        bool hideConnectingPanel = false
    )
    {
        var request = build();
        using var abandoned = new CancellationTokenSource();
        var sent = request.Send(GetHost(), abandoned.Token);
        var exchange = Task.Run(async () => away(request, await sent), CancellationToken.None);
        if (!hideConnectingPanel)
            StartConnecting();
        try
        {
            yield return Wait.For(exchange);
        }
        finally
        {
            // Also reached when the caller goes while the scene stays, which must not leave the screen blocked.
            abandoned.Cancel();
            if (!hideConnectingPanel && connectingPanel.Exists())
                StopConnecting();
        }
        then(exchange.Result);
    }

    /// <summary>What came of an exchange: the value read, or the text for the failure callback.</summary>
    private sealed record Outcome<T>(bool IsRead, T Value, string Body);
}
