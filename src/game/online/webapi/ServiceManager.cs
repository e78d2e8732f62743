using System.Globalization;

namespace OrbaltValdrun.Online;

/// <summary>
/// The client of the web API. Each operation is a routine for the caller to run on its own component; it ends in
/// exactly one of the callbacks it was given, unless that component goes first.
/// </summary>
public sealed partial class ServiceManager : Unique<ServiceManager>
{
    private const string NoContact = "Failed to contact server";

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
    )
    {
        var request = build();
        using var abandoned = new CancellationTokenSource();
        var exchange = request.Send(GetHost(), abandoned.Token);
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

        var body = exchange.Result.Text;
        if (exchange.Result.IsSuccess && TryRead(request, body, read, out var value))
            success(value);
        else
            error(body);
    }

    private static bool TryRead<T>(WebRequest request, string body, Func<string, T> read, out T value)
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
}
