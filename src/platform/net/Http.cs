using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>Web requests. They have no time-out and never throw: every failure, cancelling included, is a reply.</summary>
public static class Http
{
    // What travels as it is in a query or a form; every other byte of a text's UTF-8 travels as "%" and two digits.
    private static readonly SearchValues<byte> unreserved = SearchValues.Create(
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~"u8
    );

    private static ReadOnlySpan<byte> hexDigits => "0123456789ABCDEF"u8;

    private static readonly Lazy<HttpClient> client = new(() =>
        new HttpClient(new SocketsHttpHandler { UseCookies = false, Proxy = new LoopbackBypass() })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = ReplyBounds.Workshop,
        }
    );

    /// <param name="longest">
    /// The kind's bound from <see cref="ReplyBounds"/>. A longer answer is left unread, and the reply is
    /// <see cref="HttpReply.None"/>.
    /// </param>
    public static Task<HttpReply> Get(string url, int longest, CancellationToken cancel = default) =>
        Send(HttpMethod.Get, url, () => null, cancel, longest);

    /// <summary>Posts a URL-encoded form, its fields in the order given.</summary>
    /// <inheritdoc cref="Get"/>
    public static Task<HttpReply> Post(
        string url,
        IReadOnlyList<(string Key, string Value)> form,
        int longest,
        CancellationToken cancel = default
    ) => Send(HttpMethod.Post, url, () => FormContent(form), cancel, longest);

    /// <summary>Puts an empty body.</summary>
    /// <inheritdoc cref="Get"/>
    public static Task<HttpReply> Put(string url, int longest, CancellationToken cancel = default) =>
        Send(HttpMethod.Put, url, () => new ByteArrayContent([]), cancel, longest);

    /// <summary>Percent-encodes pairs as a query or a form.</summary>
    public static string Encode(IEnumerable<(string Key, string Value)> pairs) => Encoding.ASCII.GetString(Form(pairs));

    private static ByteArrayContent FormContent(IEnumerable<(string Key, string Value)> form) =>
        new(Form(form)) { Headers = { ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded") } };

    // Straight into the bytes that are sent, with no text between: a vehicle's record runs to millions of letters, half
    // of which travel escaped.
    private static byte[] Form(IEnumerable<(string Key, string Value)> pairs)
    {
        var texts = pairs.SelectMany(pair => (string[])[pair.Key, pair.Value]).Select(Encoding.UTF8.GetBytes).ToList();
        var form = new byte[Math.Max(0, texts.Sum(EscapedLength) + texts.Count - 1)];
        var at = 0;
        for (var i = 0; i < texts.Count; i++)
        {
            if (i > 0)
                form[at++] = (byte)(i % 2 == 1 ? '=' : '&');
            at += Escape(texts[i], form.AsSpan(at));
        }
        return form;
    }

    private static int EscapedLength(byte[] text)
    {
        var length = text.Length;
        foreach (var letter in text.AsSpan(Plain(text)))
        {
            if (!unreserved.Contains(letter))
                length += 2;
        }
        return length;
    }

    private static int Escape(ReadOnlySpan<byte> text, Span<byte> into)
    {
        var at = Plain(text);
        text[..at].CopyTo(into);
        foreach (var letter in text[at..])
        {
            if (unreserved.Contains(letter))
                into[at++] = letter;
            else
            {
                into[at++] = (byte)'%';
                into[at++] = hexDigits[letter >> 4];
                into[at++] = hexDigits[letter & 0xF];
            }
        }
        return at;
    }

    // Most texts, an account's id among them, travel as they are, and are passed over many letters at a time.
    private static int Plain(ReadOnlySpan<byte> text) =>
        text.IndexOfAnyExcept(unreserved) is var escaped and >= 0 ? escaped : text.Length;

    // On another thread from the start: the first request and the encoding of a large form would each cost a frame.
    private static Task<HttpReply> Send(
        HttpMethod method,
        string url,
        Func<HttpContent?> content,
        CancellationToken cancel,
        int longest
    ) =>
        Task.Run(
            async () =>
            {
                try
                {
                    using var request = new HttpRequestMessage(method, url) { Content = content() };
                    using var response = await client.Value.SendAsync(
                        request,
                        HttpCompletionOption.ResponseHeadersRead,
                        cancel
                    );
                    if (await ReadAtMost(response.Content, longest, cancel) is not { } body)
                    {
                        Log.Warning($"An answer of the web was longer than {longest} bytes, and was left unread.");
                        return HttpReply.None;
                    }
                    return new HttpReply((int)response.StatusCode, body);
                }
                catch (Exception)
                {
                    // Not logged: an address may name the player's account.
                    return HttpReply.None;
                }
            },
            CancellationToken.None
        );

    private static async Task<byte[]?> ReadAtMost(HttpContent content, int longest, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > longest)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = await stream.ReadAsync(buffer, cancel)) > 0; )
        {
            if (body.Length + read > longest)
                return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}
