using System.Text.Json.Nodes;
using OrbaltValdrun.Services;

namespace OrbaltValdrun.TestSupport;

/// <summary>The real services in a temporary folder, with plain calls to them that need no game.</summary>
public sealed class TestServices : IDisposable
{
    private readonly ServiceOptions options;
    private LocalServices running;

    public TestServices(Func<ServiceOptions, ServiceOptions>? configure = null)
    {
        var defaults = new ServiceOptions(Folder);
        options = configure?.Invoke(defaults) ?? defaults;
        running = new LocalServices(options);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("orbalt-services-").FullName;

    public string Address => running.WebApiBaseAddress;

    /// <summary>Stops and starts again on the same files, at a new address.</summary>
    public void Restart()
    {
        running.Dispose();
        running = new LocalServices(options);
    }

    public HttpReply Get(string path, params (string, string)[] query) =>
        Http.Get(Url(path, query), ReplyBounds.Workshop).Result;

    public HttpReply Put(string path, params (string, string)[] query) =>
        Http.Put(Url(path, query), ReplyBounds.Workshop).Result;

    /// <summary>The services take a value from the form as readily as from the query.</summary>
    public HttpReply Post(string path, params (string, string)[] form) =>
        Http.Post(Url(path, []), form, ReplyBounds.Workshop).Result;

    /// <summary>Makes an account and returns its id.</summary>
    public string SignUp(string? username = null)
    {
        var id = (string)JsonNode.Parse(Succeed(Post("Users/SignUp")))!["id"]!;
        if (username is not null)
            Succeed(Put("Users/SetUsername", ("id", id), ("username", username)));
        return id;
    }

    /// <summary>Founds a faction and returns its id.</summary>
    public string CreateFaction(string leaderId, string name, string tag) =>
        Succeed(Post("Factions/Create", ("userId", leaderId), ("name", name), ("tag", tag)));

    public ushort SectorPort(string name) =>
        ushort.Parse(Succeed(Get("Sessions/GetSector", ("name", name), ("version", options.Version))));

    /// <summary>Opens a room under an account of its own and returns its port.</summary>
    public ushort CreateRoom(string name = "Room", int maxPlayers = 16, string password = "") =>
        ushort.Parse(
            Succeed(
                Post(
                    "Sessions/CreateRoom",
                    ("name", name),
                    ("maxPlayers", $"{maxPlayers}"),
                    ("password", password),
                    ("userId", SignUp()),
                    ("version", options.Version)
                )
            )
        );

    public void Dispose()
    {
        running.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static string Succeed(HttpReply reply) =>
        reply.IsSuccess ? reply.Text : throw new HeadlessFailure($"The services answered {reply.Status} {reply.Text}");

    private string Url(string path, (string, string)[] query) => $"{Address}/api/{path}?{Http.Encode(query)}";
}
