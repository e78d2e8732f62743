using System.Globalization;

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
    /// <param name="read">Reads a successful reply; a <see cref="FormatException"/> makes it an error after all.</param>
    /// <param name="error">Takes whatever body arrived.</param>
    private IEnumerator<Wait> Call<T>(
        Func<WebRequest> build,
        Func<string, T> read,
        Action<T> success,
        Action<string> error,
        bool hideConnectingPanel = false
    ) =>
        Exchange(
            build,
            exchange => new Outcome<T>(exchange, exchange.Reply.Text),
            outcome =>
            {
                if (outcome.Reply.IsSuccess && TryRead(outcome.Request, outcome.Body, read, out var value))
                    success(value);
                else
                    error(outcome.Body);
            },
            hideConnectingPanel
        );

    /// <summary>
    /// As <see cref="Call{T}"/>, but <paramref name="read"/> runs off the frame, as a long list must be read. So it
    /// touches nothing of the scene.
    /// </summary>
    private IEnumerator<Wait> CallAway<T>(
        Func<WebRequest> build,
        Func<byte[], T> read,
        Action<T> success,
        Action<string> error
    ) =>
        Exchange(
            build,
            exchange =>
                exchange.Reply.IsSuccess && TryRead(exchange.Request, exchange.Reply.Bytes, read, out var value)
                    ? new Outcome<T>(exchange, "", IsRead: true, value)
                    : new Outcome<T>(exchange, exchange.Reply.Text),
            outcome =>
            {
                if (outcome.IsRead)
                    success(outcome.Value);
                else
                    error(outcome.Body);
            }
        );

    /// <param name="away">Turns the reply into the outcome, off the frame.</param>
    /// <param name="then">Takes the outcome, once the connecting overlay is lowered.</param>
    private IEnumerator<Wait> Exchange<T>(
        Func<WebRequest> build,
        Func<(WebRequest Request, HttpReply Reply), Outcome<T>> away,
        Action<Outcome<T>> then,
        bool hideConnectingPanel = false
    )
    {
        var request = build();
        using var abandoned = new CancellationTokenSource();
        var sent = request.Send(GetHost(), abandoned.Token);
        var exchange = Task.Run(async () => away((request, await sent)), CancellationToken.None);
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

    private static bool TryRead<TBody, T>(WebRequest request, TBody body, Func<TBody, T> read, out T value)
    {
        try
        {
            value = read(body);
            return true;
        }
        catch (FormatException fault)
        {
            // Neither the query nor the body is logged: either may hold the account's id.
            Log.Warning($"The reply to {request.Path} is malformed: {fault.Message}.");
            value = default!;
            return false;
        }
    }

    /// <summary>What came of an exchange: the reply, its text unless it was read, and what was read.</summary>
    private sealed record Outcome<T>(
        (WebRequest Request, HttpReply Reply) Exchange,
        string Body,
        bool IsRead = false,
        T Value = default!
    )
    {
        public WebRequest Request => Exchange.Request;

        public HttpReply Reply => Exchange.Reply;
    }
}
