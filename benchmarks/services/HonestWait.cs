/*
 * Measures how long publishing posts wait for their answers while other clients load the same
 * services. Run stores eight entries, then calls Honest twice, first without random callers and
 * then with 32, and divides the second run's longest post by the first's and by its own slowest
 * listing. In Honest the calling thread posts, one thread lists the workshop and the others run
 * Call, and one timed token ends all their loops.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The longest an honest form post of 20 KB to 4 MB waits for its answer while 32 random callers, on loopback, send the
/// web API forms of any length, whole, chunked, cut short or stalled, and the workshop is listed over and over. Over
/// the same posts without the random callers, and over the slowest listing meanwhile.
/// </summary>
internal sealed class HonestWait : IBenchmark
{
    private const int Callers = 32;
    /// <summary>
    /// Shared by all callers of one run, not granted to each.
    /// </summary>
    private const int MostCalls = 20_000;
    private static readonly TimeSpan length = TimeSpan.FromSeconds(15);

    private static readonly string[] paths =
    [
        "Users/SignUp",
        "Users/SignIn",
        "Users/SetEmail",
        "Users/SetPassword",
        "Users/SetProgress",
        "Users/RetrievePassword",
        "Vehicles/Publish",
        "Vehicles/Delete",
        "Factions/Create",
        "Sessions/CreateRoom",
        "Nowhere",
    ];

    public string Name => "web.honest";

    public IEnumerable<Figure> Run()
    {
        using var services = new TestServices();
        var honest = services.SignUp();
        for (var i = 0; i < 8; i++)
            Publish(services, honest, $"Ship {i}", 1 << 20);
        var (alone, _) = Honest(services, honest, callers: 0);
        var (busy, listing) = Honest(services, honest, Callers);
        return
        [
            new("web.honest.wait.max", busy, "ms"),
            new("web.honest.wait.ratio", busy / alone, ""),
            new("web.honest.listing.ratio", busy / listing, ""),
        ];
    }

    /// <summary>The longest honest post, and the longest listing, while so many random callers run.</summary>
    private static (double Post, double Listing) Honest(TestServices services, string account, int callers)
    {
        // The token cancels itself after 15 seconds, counted from here. It is not passed to the
        // posts or listings, so one under way at the end still finishes and its time counts.
        using var stop = new CancellationTokenSource(length);
        var calls = 0;
        // Threads of their own, which block as they wait: the pool is left to the services, as in a game.
        var random = Enumerable
            .Range(0, callers)
            .Select(seed => new Thread(() => Call(services, new Random(seed), stop.Token, ref calls)))
            .ToList();
        random.ForEach(caller => caller.Start());
        // Only the listing thread adds to this list, and it is read after that thread has been
        // joined, so it needs no lock.
        var listings = new List<double>();
        var listing = new Thread(() =>
        {
            using var client = new HttpClient();
            while (!stop.IsCancellationRequested)
            {
                var begun = Stopwatch.GetTimestamp();
                client.GetByteArrayAsync($"{services.Address}/api/Vehicles/GetAll").Wait();
                listings.Add(Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
            }
        });
        listing.Start();
        var waits = new List<double>();
        // The fixed seed gives both runs the same sequence of sizes, so that their longest posts
        // can be compared.
        var sizes = new Random(7);
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            var begun = Stopwatch.GetTimestamp();
            // Four names are used in turn. The sizes run from 20,480 to 4,194,287 characters, as
            // the upper bound is exclusive.
            Publish(services, account, $"Honest {i % 4}", sizes.Next(20 << 10, (4 << 20) - 16));
            waits.Add(Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
            // The pause lies outside the timed span and limits a run to about 150 posts.
            Thread.Sleep(100);
        }
        random.ForEach(caller => caller.Join());
        listing.Join();
        return (waits.Max(), listings.Max());
    }

    private static void Publish(TestServices services, string account, string name, int size)
    {
        var reply = services.Post(
            "Vehicles/Publish",
            ("userId", account),
            ("name", name),
            ("description", "d"),
            ("key", new string('k', size)),
            ("thumbnail", "")
        );
        // A refusal could come back quickly and pass for a short wait, so it stops the benchmark
        // instead of being counted.
        if (!reply.IsSuccess)
            throw new InvalidOperationException($"An honest post was answered {reply.Status} {reply.Text}");
    }

    /// <summary>
    /// Makes one connection per turn, with a random path, length and shape, until the token is
    /// cancelled or the shared count is used up. The seed is the caller's index, so each caller
    /// draws its own repeatable sequence.
    /// </summary>
    private static void Call(TestServices services, Random random, CancellationToken stop, ref int calls)
    {
        var address = new Uri(services.Address);
        var buffer = new byte[1 << 16];
        // The increment is atomic and returns a different number to each caller, so exactly the
        // first 20,000 turns of a run can go ahead.
        while (!stop.IsCancellationRequested && Interlocked.Increment(ref calls) <= MostCalls)
        {
            // A connection that is refused, reset or timed out ends only this turn, and the caller
            // goes on with the next.
            try
            {
                using var client = new TcpClient();
                client.Connect(address.Host, address.Port);
                // A read that gets nothing for two seconds throws an IOException, which is caught
                // below, so an unanswered call can't hold its thread for good.
                client.ReceiveTimeout = 2000;
                var stream = client.GetStream();
                var path = paths[random.Next(paths.Length)];
                // Each range is equally likely, so small forms are as common as those of 1 MiB to
                // just under 6 MiB.
                var declared = random.Next(4) switch
                {
                    0 => random.Next(1, 64),
                    1 => random.Next(1 << 10, 64 << 10),
                    2 => random.Next(1 << 20, 6 << 20),
                    _ => random.Next(64 << 10, 1 << 20),
                };
                var shape = random.Next(5);
                var head = new StringBuilder(
                    $"POST /api/{path}?id=x&userId=y HTTP/1.1\r\nHost: {address.Authority}\r\n"
                );
                head.Append("Content-Type: application/x-www-form-urlencoded\r\n");
                head.Append(shape == 1 ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {declared}\r\n");
                head.Append("\r\n");
                stream.Write(Encoding.ASCII.GetBytes(head.ToString()));
                // The prefix takes four bytes, so a declared length of 10 gets six letters and the
                // body matches it. For lengths of 1 to 3 the body is still the four bytes of the
                // prefix.
                var body = Encoding.ASCII.GetBytes("key=" + new string('a', Math.Max(0, declared - 4)));
                switch (shape)
                {
                    case 0: // Whole.
                        stream.Write(body);
                        break;
                    case 1: // Chunked, whole.
                        // The size of a chunk is written in hexadecimal, so 1000 bytes are
                        // announced as 3E8. The empty chunk after the body ends the request.
                        stream.Write(Encoding.ASCII.GetBytes($"{body.Length:X}\r\n"));
                        stream.Write(body);
                        stream.Write("\r\n0\r\n\r\n"u8);
                        break;
                    case 2: // Cut short, and gone.
                        stream.Write(body.AsSpan(0, body.Length / 2));
                        // Leaving the turn disposes the client, which closes the connection with
                        // half of the declared body unsent.
                        continue;
                    case 3: // Stalled a while, then gone.
                        stream.Write(body.AsSpan(0, body.Length / 2));
                        // Waiting on the token instead of sleeping wakes the caller when the run
                        // ends, so that joining it isn't held up.
                        stop.WaitHandle.WaitOne(random.Next(500, 3000));
                        continue;
                    default: // Whole, and gone before the answer.
                        stream.Write(body);
                        continue;
                }
                // Reached only by the two whole shapes that wait for an answer. The first bytes
                // are enough, and a connection closed without any returns 0 here instead of
                // throwing.
                stream.ReadAtLeast(buffer, 1, throwOnEndOfStream: false);
            }
            catch (Exception exception) when (exception is IOException or SocketException) { }
        }
    }
}
