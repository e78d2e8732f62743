using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace OrbaltValdrun.TestSupport;

/// <summary>A web server that keeps each request as it came over the wire and answers as it was told.</summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentStack<Script> scripts = new();
    private readonly ConcurrentQueue<Request> requests = new();

    public ScriptedHttpServer()
    {
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        Answer("", "", 404);
        _ = Task.Run(Accept);
    }

    /// <summary>With no trailing slash.</summary>
    public string Address { get; }

    public IReadOnlyList<Request> Requests => [.. requests];

    /// <summary>Answers the requests whose path and query contain a text. The latest script that fits is used.</summary>
    /// <param name="after">Holds the answer back until this task ends.</param>
    public void Answer(string targetPart, string body, int status = 200, Task? after = null) =>
        Answer(targetPart, Encoding.UTF8.GetBytes(body), status, after);

    public void Answer(string targetPart, byte[] body, int status = 200, Task? after = null) =>
        scripts.Push(new Script(targetPart, status, body, after ?? Task.CompletedTask));

    /// <summary>A room list of open rooms with one player each, numbered from 1 after their name.</summary>
    public static string Rooms(int count, string name = "Room", int maxPlayers = 2) =>
        JsonSerializer.Serialize(
            Enumerable
                .Range(1, count)
                .Select(i => new
                {
                    name = $"{name} {i}",
                    players = 1,
                    maxPlayers,
                    password = "",
                    port = i,
                })
        );

    public void Dispose() => listener.Dispose();

    private async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync());
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var request = await Read(new StreamReader(stream, Encoding.Latin1));
        requests.Enqueue(request);

        var script = scripts.First(script => request.Target.Contains(script.TargetPart));
        await script.After;
        var head =
            $"HTTP/1.1 {script.Status} Scripted\r\nContent-Length: {script.Body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(script.Body);
    }

    private static async Task<Request> Read(StreamReader reader)
    {
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>();
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new Request(start[0], start[1], headers, new string(body));
    }

    public sealed record Request(string Verb, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

    private sealed record Script(string TargetPart, int Status, byte[] Body, Task After);
}
