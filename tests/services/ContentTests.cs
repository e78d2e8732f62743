/*
 * Runs the services with their own data folder as content folder, writes files there and fetches
 * them over HTTP, to pin which paths are served and which answer 404. The folders are written with
 * capitals and asked for in lower case. xUnit builds the class anew for each test and disposes it
 * afterwards, so no test sees another's files.
 */
using System.Net;
using System.Net.Http.Headers;

namespace OrbaltValdrun.Services.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly TestServices services = new(options => options with { ContentFolder = options.DataFolder });

    public void Dispose() => services.Dispose();

    private Task<HttpReply> Get(string path) => Http.Get($"{services.Address}/{path}", ReplyBounds.Track);

    private void Write(string path, string text) => DataFolder.Write(Path.Join(services.Folder, path), text);

    [Fact]
    public async Task OnlyListedFilesAreServed()
    {
        Assert.Equal("[]", (await Get("music/")).Accepted());
        Write("Music/Slow #1.mp3", "tune");
        Write("Music/notes.txt", "private");
        Write("outside.mp3", "private");

        Assert.Equal(["Slow #1.mp3"], (await Get("music/")).Json().Each("name"));
        Assert.Equal("tune", (await Get("music/Slow%20%231.mp3")).Accepted());
        // %2F and %5C are an escaped slash and backslash; outside.mp3 does exist one level up, so
        // its 404 can't come from a missing file.
        string[] barred =
        [
            "music/notes.txt",
            "music/..%2Foutside.mp3",
            "music/..%5Coutside.mp3",
            "music/*.mp3",
            "Services.db",
        ];
        foreach (var path in barred)
            Assert.Equal(404, (await Get(path)).Status);
    }

    [Fact]
    public async Task AClipCanBeFetchedInRanges()
    {
        Write("Tutorials/Flying.mov", "0123456789");
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // Both ends count: bytes 2 to 4 of "0123456789" are "234".
        client.DefaultRequestHeaders.Range = new RangeHeaderValue(2, 4);

        using var reply = await client.GetAsync($"{services.Address}/tutorials/Flying.mov");

        Assert.Equal(HttpStatusCode.PartialContent, reply.StatusCode);
        Assert.Equal("234", await reply.Content.ReadAsStringAsync());
    }
}
