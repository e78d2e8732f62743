using System.Diagnostics;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// How long a chat line takes to come back to its sender in a quiet room, while others fetch the whole workshop of
/// large entries over and over, and players join a sector ten times a second. And how much the listings make the
/// services hold, garbage included, over what they store.
/// </summary>
internal sealed class ListingLatency : IBenchmark
{
    private const int Entries = 40;
    private const int LargestRecord = 4 << 20;
    private static readonly TimeSpan length = TimeSpan.FromSeconds(10);

    public string Name => "session.latency";

    public IEnumerable<Figure> Run()
    {
        using var services = new TestServices();
        var creator = services.SignUp();
        var record = new string('x', LargestRecord - 16);
        for (var i = 0; i < Entries; i++)
        {
            services.Post(
                "Vehicles/Publish",
                ("userId", creator),
                ("name", $"Ship {i}"),
                ("description", "d"),
                ("key", record),
                ("thumbnail", "")
            );
        }
        var room = services.CreateRoom();
        using var speaker = new ScriptedPeer(room, services.SignUp());
        var quiet = Latencies(speaker);

        var accounts = Enumerable.Range(0, 100).Select(_ => services.SignUp()).ToList();
        var stored = new FileInfo(Path.Join(services.Folder, "Services.db")).Length / 1e6;
        var before = GC.GetTotalMemory(forceFullCollection: true) / 1e6;
        using var stop = new CancellationTokenSource();
        var listings = Enumerable.Range(0, 2).Select(_ => Task.Run(() => List(services, stop.Token))).ToList();
        // Before anyone joins, whose clients live in this process too.
        var most = 0.0;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length / 2; Thread.Sleep(10))
            most = Math.Max(most, GC.GetTotalMemory(forceFullCollection: false) / 1e6);
        var joins = Task.Run(() => Join(services, accounts, stop.Token));
        var busy = Latencies(speaker);
        stop.Cancel();
        Task.WaitAll([.. listings, joins]);
        return
        [
            new("workshop.list.memory", most - before, "MB"),
            new("workshop.list.memory.ratio", (most - before) / stored, ""),
            new("session.latency.p99.quiet", quiet.Percentile(99), "ms"),
            new("session.latency.p99", busy.Percentile(99), "ms"),
            new("session.latency.ratio", busy.Percentile(99) / quiet.Percentile(99), ""),
        ];
    }

    /// <summary>A line every 50 ms, timed from sending to its echo.</summary>
    private static List<double> Latencies(ScriptedPeer speaker)
    {
        List<double> samples = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            var sent = Stopwatch.GetTimestamp();
            speaker.Say("ping");
            speaker.Take(ServerToClientMessageId.chatMessage);
            samples.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            Thread.Sleep(50);
        }
        return samples;
    }

    // Each answer is read and let go a piece at a time, so that what is held is the services' own.
    private static void List(TestServices services, CancellationToken stop)
    {
        using var client = new HttpClient();
        var buffer = new byte[1 << 16];
        while (!stop.IsCancellationRequested)
        {
            using var reply = client
                .GetAsync($"{services.Address}/api/Vehicles/GetAll", HttpCompletionOption.ResponseHeadersRead)
                .Result;
            using var body = reply.Content.ReadAsStream();
            while (body.Read(buffer) > 0) { }
        }
    }

    private static void Join(TestServices services, List<string> accounts, CancellationToken stop)
    {
        var port = services.SectorPort("Busy");
        List<Task> joining = [];
        for (var i = 0; !stop.IsCancellationRequested && i < accounts.Count; i++)
        {
            var account = accounts[i];
            joining.Add(Task.Run(() => new ScriptedPeer(port, account).Dispose()));
            Thread.Sleep(100);
        }
        Task.WaitAll(joining);
    }
}
