/*
 * Sends the services forms and queries that are malformed, cut short or stalled, and checks that
 * the sender is told so while honest requests still get through. The first two tests use an
 * ordinary HTTP client and expect a status from 400 to 499 for each case. The other two write raw
 * requests to sockets, because they must declare more bytes than they send, and then time an
 * honest form against the connections left open.
 */
using System.Net.Sockets;
using System.Text;

namespace OrbaltValdrun.Services.Tests;

public sealed class MalformedInputTests : IDisposable
{
    private static readonly HttpClient client = new();
    private readonly TestServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public async Task AMalformedFormIsRefusedAsBadInputAndSaysSo()
    {
        // The account is real, so what gets refused below is the form and not the id.
        var id = services.SignUp();
        const string form = "application/x-www-form-urlencoded";
        (string Type, string Body)[] cases =
        [
            ($"{form}; charset=utf-7", "email=a%40b.c"),
            ($"{form}; charset=nonsense", "email=a%40b.c"),
            ($"{form}; charset=\"", "email=a%40b.c"),
            ("multipart/form-data", "email=a%40b.c"),
            ("multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data\r\n\r\n"),
            ("multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"email\"\r\n\r\n"),
            (form, $"email={new string('a', 100_000)}"),
            (form, string.Join('&', Enumerable.Repeat("email=a", 100))),
            (form, $"{new string('k', 100_000)}=1"),
            (form, ""),
        ];
        foreach (var (type, body) in cases)
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            // Some of these types, such as the one with an unclosed quote, would not pass the
            // client's own header check, so it is bypassed to get them onto the wire.
            content.Headers.TryAddWithoutValidation("Content-Type", type);
            using var reply = await client.PostAsync($"{services.Address}/api/Users/SetEmail?id={id}", content);
            // A 500 would fail here: bad input must be recognised as the caller's mistake and not
            // surface as an error of the services.
            Assert.True(
                (int)reply.StatusCode is >= 400 and < 500,
                $"{reply.StatusCode} {type} {body[..Math.Min(40, body.Length)]}"
            );
            Assert.NotEmpty(await reply.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task AMalformedQueryIsRefusedAsBadInput()
    {
        // Among these are a number too large for 64 bits, a missing and a repeated id, a null
        // character, and bytes that are no valid UTF-8: FF FE, and C0 80, which is an overlong
        // form.
        string[] targets =
        [
            "Factions/Get?id=12x",
            "Factions/Get?id=99999999999999999999",
            "Factions/Get",
            "Factions/Get?id=1&id=2",
            "Users/SignIn?id=%00",
            "Users/GetProgress?id=%FF%FE",
            "Sessions/GetRooms?version=%C0%80",
            $"Sessions/GetSector?version={App.Version}&name={new string('n', 5000)}",
        ];
        foreach (var target in targets)
        {
            using var reply = await client.GetAsync($"{services.Address}/api/{target}");
            Assert.True((int)reply.StatusCode is >= 400 and < 500, target);
        }
    }

    [Fact]
    public async Task FormsThatStallOrBreakOffKeepNoHonestFormWaiting()
    {
        var id = services.SignUp();
        var address = new Uri(services.Address);
        const int Declared = 2 << 20;
        var head = Encoding.ASCII.GetBytes(
            $"POST /api/Vehicles/Publish?userId={id} HTTP/1.1\r\nHost: {address.Authority}\r\n"
                + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {Declared}\r\n\r\n"
        );
        // "key=" and 1,048,576 letters make 1,048,580 of the 2,097,152 bytes declared, so the
        // services are left waiting for the rest.
        var half = Encoding.ASCII.GetBytes("key=" + new string('a', Declared / 2));
        List<TcpClient> stalled = [];
        for (var i = 0; i < 4; i++)
        {
            // Each round leaves one connection open and silent and breaks another off halfway, so
            // both kinds of unfinished form are there when the honest one arrives.
            var (caller, gone) = (new TcpClient(address.Host, address.Port), new TcpClient(address.Host, address.Port));
            caller.GetStream().Write([.. head, .. half]);
            gone.GetStream().Write([.. head, .. half]);
            gone.Dispose();
            stalled.Add(caller);
        }

        // A post that is never answered fails rather than hangs; how soon it is answered is no matter here.
        using var patient = new HttpClient { Timeout = TimeSpan.FromMinutes(1) };
        using var form = new FormUrlEncodedContent([
            new("name", "Honest"),
            new("description", "d"),
            new("key", new string('k', Declared)),
            new("thumbnail", ""),
        ]);
        using var reply = await patient.PostAsync($"{services.Address}/api/Vehicles/Publish?userId={id}", form);
        // An accepted publish answers with an empty text, whereas a refusal would bring its
        // reason, which then shows in the failure.
        Assert.Equal("", await reply.Content.ReadAsStringAsync());

        // Answered while the stalled ones still wait for the rest of what they said they would send.
        Assert.All(stalled, caller => Assert.False(caller.Client.Poll(0, SelectMode.SelectRead)));
        stalled.ForEach(caller => caller.Dispose());
    }

    [Fact]
    public void LargeFormsThatStallWithTheWholeBudgetKeepNoHonestFormWaiting()
    {
        var id = services.SignUp();
        var address = new Uri(services.Address);
        // Four of the largest forms, a byte short each: all that the forms arriving at once may hold.
        const int Declared = 16 << 20;
        var head = Encoding.ASCII.GetBytes(
            $"POST /api/Users/SetEmail?id={id} HTTP/1.1\r\nHost: {address.Authority}\r\n"
                + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {Declared}\r\n\r\n"
        );
        // "email=" is 6 bytes and the letters are 7 fewer than declared, which leaves the form
        // exactly one byte short.
        var allButOne = Encoding.ASCII.GetBytes("email=" + new string('a', Declared - 7));
        List<TcpClient> stalled = [];
        for (var i = 0; i < 4; i++)
        {
            var caller = new TcpClient(address.Host, address.Port);
            caller.GetStream().Write([.. head, .. allButOne]);
            stalled.Add(caller);
        }
        // Write returns once the system has taken the bytes, not once the services have read them,
        // so they get a moment to take them in.
        Thread.Sleep(500);

        // A small form must get through although the large ones hold all the room. Signing in
        // afterwards shows that the address was really stored.
        Assert.True(services.Post("Users/SetEmail", ("id", id), ("email", "pell@example.com")).IsSuccess);
        Assert.Contains("pell@example.com", services.Get("Users/SignIn", ("id", id)).Text);
        // Answered while the stalled ones still wait for their last byte.
        Assert.All(stalled, caller => Assert.False(caller.Client.Poll(0, SelectMode.SelectRead)));

        // A large form needs their room, which they give up once they have sent nothing for a while.
        List<string> lines = [];
        void Keep(LogSeverity severity, string line)
        {
            lock (lines)
                lines.Add(line);
        }
        Log.Written += Keep;
        try
        {
            // The key alone is 2 MiB, so this post is held back until one of the stalled forms is
            // turned out, and then succeeds.
            var honest = services.Post(
                "Vehicles/Publish",
                ("userId", id),
                ("name", "Honest"),
                ("description", "d"),
                ("key", new string('k', 2 << 20)),
                ("thumbnail", "")
            );
            Assert.Equal((200, ""), (honest.Status, honest.Text));
        }
        finally
        {
            Log.Written -= Keep;
        }
        // Together these pin the reason: the form was refused for having gone silent while another
        // waited, and not for taking too long overall.
        Assert.Contains(
            "A form that had sent nothing for a while, holding room that another waited for, was refused.",
            lines
        );
        Assert.DoesNotContain(lines, line => line.StartsWith("A form that had not arrived", StringComparison.Ordinal));
        // How many are turned out is left open, since the honest form needs only part of what one
        // of them held. Those that were must have been told so.
        var refused = stalled.Where(caller => caller.Client.Poll(0, SelectMode.SelectRead)).ToList();
        Assert.NotEmpty(refused);
        foreach (var caller in refused)
        {
            var answer = new byte[64];
            // Twelve bytes are just "HTTP/1.1 408". A connection closed without an answer gives a
            // shorter read instead of an exception, and the comparison below then fails.
            var read = caller.GetStream().ReadAtLeast(answer, 12, throwOnEndOfStream: false);
            Assert.StartsWith("HTTP/1.1 408", Encoding.ASCII.GetString(answer, 0, read));
        }
        stalled.ForEach(caller => caller.Dispose());
    }
}
