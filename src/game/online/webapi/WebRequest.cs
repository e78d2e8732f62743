namespace OrbaltValdrun.Online;

/// <summary>One request to the web API: its verb, its path after "/api/", and its query and form in order.</summary>
internal sealed record WebRequest(HttpMethod Verb, string Path, (string, string)[] Query)
{
    /// <summary>
    /// The longest answer that is read, in bytes: room for a thousand factions that describe themselves in letters
    /// that travel escaped. Only the list of the workshop may be longer.
    /// </summary>
    public const int LongestAnswer = 16 << 20;

    private (string, string)[] Fields { get; init; } = [];

    public int Longest { get; init; } = LongestAnswer;

    public static WebRequest Get(string path, params (string, string)[] query) => new(HttpMethod.Get, path, query);

    public static WebRequest Put(string path, params (string, string)[] query) => new(HttpMethod.Put, path, query);

    public static WebRequest Post(string path, params (string, string)[] query) => new(HttpMethod.Post, path, query);

    public WebRequest Form(params (string, string)[] fields) => this with { Fields = fields };

    public Task<HttpReply> Send(string host, CancellationToken cancel)
    {
        var url = Query is [] ? $"{host}/api/{Path}" : $"{host}/api/{Path}?{Http.Encode(Query)}";
        return Verb == HttpMethod.Get ? Http.Get(url, cancel, Longest)
            : Verb == HttpMethod.Put ? Http.Put(url, cancel, Longest)
            : Http.Post(url, Fields, cancel, Longest);
    }
}
