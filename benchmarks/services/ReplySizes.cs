using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Replies as large as a broken or hostile server makes them: the worst frame while the menu signs in and pulls
/// progress of 15 MB, and what the game holds while a music list arrives that never ends.
/// </summary>
internal sealed class ReplySizes : IBenchmark
{
    private const int HugeProgress = 15 << 20;
    private const long EndlessList = 1L << 30;

    public string Name => "reply.size";

    public IEnumerable<Figure> Run()
    {
        // The first menu in the process compiles and caches what drawing it needs.
        SignIn(Progress(1 << 10));
        return
        [
            new("signin.progress.frame", SignIn(Progress(HugeProgress)), "ms"),
            new("music.list.memory", EndlessMusicList(), "MB"),
        ];
    }

    /// <summary>A reply of progress whose owned blocks run to about so many bytes.</summary>
    private static string Progress(int length)
    {
        var blocks = new StringBuilder("{");
        for (var i = 0; blocks.Length < length; i++)
            blocks.Append($"\"Block {i}\":{i},");
        blocks[^1] = '}';
        return $$"""{"credits":5,"storages":"","blocks":{{blocks}},"lastModified":"2031-05-06T07:08:09.0000000Z"}""";
    }

    /// <summary>From the sign-in's replies until the menu has settled after the pull.</summary>
    private static double SignIn(string progress)
    {
        using var game = new GameSession();
        var server = game.UseScriptedServer();
        var replies = new TaskCompletionSource();
        server.Answer(
            "SignIn",
            """{"username":"Pilot","email":"","faction":null,"isBanned":false}""",
            after: replies.Task
        );
        server.Answer("GetProgress", progress, after: replies.Task);
        server.Answer("LinkPlayGames", "", after: replies.Task);
        Preferences.SetString("User.Id", "U");
        game.Open(SceneIndex.Menu);
        game.Frames(60);
        replies.SetResult();
        // Refused, when it is longer than progress can be.
        game.ExpectError("[Progress] Failed to pull progress data");
        var worst = Measure.WorstFrameUntilSettled(game, () => ServiceManager.Current is { connectingAmount: > 0 });
        if (progress.Length < ReplyBounds.Progress && Preferences.GetInt("Credits") != 5)
            throw new InvalidOperationException("The honest progress was not pulled.");
        return worst;
    }

    /// <summary>The most the game's memory grows, garbage included, while a list arrives until the game hangs up.</summary>
    private static double EndlessMusicList()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var game = new GameSession();
        GameSettings.Current = GameSettings.Current with
        {
            contentServerBaseAddress = $"http://{listener.LocalEndpoint}/",
        };
        var before = GC.GetTotalMemory(forceFullCollection: true) / 1e6;
        var sender = new Thread(() =>
        {
            using var client = listener.AcceptSocket();
            client.Receive(new byte[4096]);
            var tracks = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("""{"name":"a.mp3"},""", 4000)));
            try
            {
                client.Send("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n["u8);
                for (long sent = 0; sent < EndlessList; sent += tracks.Length)
                    client.Send(tracks);
            }
            catch (SocketException) { }
        });
        sender.Start();
        game.Open(SceneIndex.Menu);
        var most = 0.0;
        while (sender.IsAlive)
        {
            game.Frame();
            most = Math.Max(most, GC.GetTotalMemory(forceFullCollection: false) / 1e6);
        }
        return most - before;
    }
}
