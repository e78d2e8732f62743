namespace OrbaltValdrun.Online;

/// <summary>One request to the web API: its verb, its path after "/api/", and its query and form in order.</summary>
internal sealed record WebRequest(HttpMethod Verb, string Path, (string, string)[] Query)
{
    private (string, string)[] Fields { get; init; } = [];

    /// <summary>The longest answer that is read, in bytes: its kind's in <see cref="ReplyBounds"/>.</summary>
    public int Longest { get; init; } = ReplyBounds.Small;

    public static WebRequest Get(string path, params (string, string)[] query) => new(HttpMethod.Get, path, query);

    public static WebRequest Put(string path, params (string, string)[] query) => new(HttpMethod.Put, path, query);

    public static WebRequest Post(string path, params (string, string)[] query) => new(HttpMethod.Post, path, query);

    public WebRequest Form(params (string, string)[] fields) => this with { Fields = fields };

    public WebRequest AtMost(int longest) => this with { Longest = longest };

    public Task<HttpReply> Send(string host, CancellationToken cancel)
    {
        var url = Query is [] ? $"{host}/api/{Path}" : $"{host}/api/{Path}?{Http.Encode(Query)}";
        return Verb == HttpMethod.Get ? Http.Get(url, Longest, cancel)
            : Verb == HttpMethod.Put ? Http.Put(url, Longest, cancel)
            : Http.Post(url, Fields, Longest, cancel);
    }
}
