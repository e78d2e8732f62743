namespace OrbaltValdrun.Services;

/// <summary>One operation of the web API: its verb, its path after "/api/" and what answers it.</summary>
internal sealed record Operation(string Verb, string Path, Func<ApiRequest, Reply> Answer)
{
    public static Operation Get(string path, Func<ApiRequest, Reply> answer) => new(HttpMethods.Get, path, answer);

    public static Operation Post(string path, Func<ApiRequest, Reply> answer) => new(HttpMethods.Post, path, answer);

    public static Operation Put(string path, Func<ApiRequest, Reply> answer) => new(HttpMethods.Put, path, answer);
}
