using System.Net.Http.Headers;
using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>Web requests. They have no time-out and never throw: every failure, cancelling included, is a reply.</summary>
public static class Http
{
    private const int LargestReply = 512 << 20;

    private static readonly Lazy<HttpClient> client = new(() =>
        new HttpClient(new SocketsHttpHandler { UseCookies = false, Proxy = new LoopbackBypass() })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestReply,
        }
    );

    public static Task<HttpReply> Get(string url, CancellationToken cancel = default) =>
        Send(HttpMethod.Get, url, () => null, cancel);

    /// <summary>Posts a URL-encoded form, its fields in the order given.</summary>
    public static Task<HttpReply> Post(
        string url,
        IReadOnlyList<(string Key, string Value)> form,
        CancellationToken cancel = default
    ) => Send(HttpMethod.Post, url, () => FormContent(form), cancel);

    /// <summary>Puts an empty body.</summary>
    public static Task<HttpReply> Put(string url, CancellationToken cancel = default) =>
        Send(HttpMethod.Put, url, () => new ByteArrayContent([]), cancel);

    /// <summary>Percent-encodes pairs as a query or a form.</summary>
    public static string Encode(IEnumerable<(string Key, string Value)> pairs) =>
        string.Join('&', pairs.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));

    private static ByteArrayContent FormContent(IEnumerable<(string Key, string Value)> form) =>
        new(Encoding.ASCII.GetBytes(Encode(form)))
        {
            Headers = { ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded") },
        };

    // On another thread from the start: the first request and the encoding of a large form would each cost a frame.
    private static Task<HttpReply> Send(
        HttpMethod method,
        string url,
        Func<HttpContent?> content,
        CancellationToken cancel
    ) =>
        Task.Run(
            async () =>
            {
                try
                {
                    using var request = new HttpRequestMessage(method, url) { Content = content() };
                    using var response = await client.Value.SendAsync(request, cancel);
                    return new HttpReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel));
                }
                catch (Exception)
                {
                    // Not logged: an address may name the player's account.
                    return HttpReply.None;
                }
            },
            CancellationToken.None
        );
}
