/*
 * Starts the services in the ways they are hosted and checks what they do when their storage
 * fails: a damaged database, a folder that can't exist, a full disk. LocalServices takes either
 * options, as shared services do, or just a folder, as a player's own do, and the two treat damage
 * differently. StandaloneServices covers the services run alone, and the last test calls WebApi
 * directly without a server. Each test works in a temporary folder that Dispose deletes.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace OrbaltValdrun.Services.Tests;

public sealed class HostingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbalt-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task SharedServicesLeaveADamagedDatabaseAlone_AndRequestsFailInsteadOfWaitingForever()
    {
        // 4096 question marks lack the header that an SQLite file begins with, so it can't be
        // opened as a database.
        var (path, damage) = (Path.Join(folder, "Services.db"), new string('?', 4096));
        File.WriteAllText(path, damage);

        // The services are disposed before the file is compared, so whatever they do on closing is
        // covered too. Status 0 is no HTTP status: the post ended without an answer.
        using (var services = new LocalServices(new ServiceOptions(folder)))
            Assert.Equal(
                0,
                (await Http.Post($"{services.WebApiBaseAddress}/api/Users/SignUp", [], ReplyBounds.Small)).Status
            );

        Assert.Equal(damage, File.ReadAllText(path));
    }

    [Fact]
    public async Task APlayersOwnServicesSetADamagedDatabaseAsideAndStart()
    {
        var (path, damage) = (Path.Join(folder, "Services.db"), new string('?', 4096));
        File.WriteAllText(path, damage);

        // Given a folder alone, the services move the damaged file to "Services.db.damaged" with
        // its content intact, and sign-up works on a new database.
        using (var services = new LocalServices(folder))
            (await Http.Post($"{services.WebApiBaseAddress}/api/Users/SignUp", [], ReplyBounds.Small)).Accepted();

        Assert.Equal(damage, File.ReadAllText(path + ".damaged"));
    }

    [Fact]
    public async Task ServicesWhoseFolderTakesNoFileSayWhy_AndLeaveItAsItWas()
    {
        // A file stands where the data folder should be, so neither the folder nor a database in
        // it can be made.
        var taken = Path.Join(folder, "taken");
        File.WriteAllText(taken, "x");

        using var services = new LocalServices(taken);
        // The constructor does not throw; the reason arrives through Failure, which has to be
        // awaited.
        var failure = await services.Failure;

        Assert.Contains("'Services.db' could not be opened", Assert.IsType<IOException>(failure).Message);
        Assert.False(DataFolder.IsDiskFull(failure));
        Assert.Equal(["taken"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal("x", File.ReadAllText(taken));
    }

    [Fact]
    public async Task RunAloneTheyServeTheGivenAddress_AndLogNoAccountIdEvenWhenAskedForEverything()
    {
        using var services = new StandaloneServices("--Logging:LogLevel:Default=Trace");
        var api = $"{services.Address}/api";

        // The id then travels in the query of both requests below, so at Trace level any logged
        // request line would reveal it.
        var id = (string)(await Http.Post($"{api}/Users/SignUp", [], ReplyBounds.Small)).Json()["id"]!;
        (await Http.Get($"{api}/Users/SignIn?id={id}", ReplyBounds.Small)).Accepted();
        (await Http.Get($"{api}/Users/GetProgress?id={id}", ReplyBounds.Progress)).Accepted();

        Assert.DoesNotContain(id, services.Stop());
        Assert.True(File.Exists(Path.Join(services.Folder, "Services.db")));
    }

    [Fact]
    public async Task AChangeTheDiskCanNotTakeIsRefusedInOneLine_AndTheNextIsAnswered()
    {
        var api = new WebApi([
            Operation.Post("Full", _ => throw new SqliteException("database or disk is full", 13)),
            Operation.Post("Fine", _ => Reply.Text("kept")),
        ]);
        async Task<(int, string)> Serve(string path)
        {
            var context = new DefaultHttpContext();
            (context.Request.Method, context.Request.Path) = (HttpMethods.Post, $"/api/{path}");
            // A DefaultHttpContext drops what is written to its response unless it is given a
            // stream to keep it.
            context.Response.Body = new MemoryStream();
            await api.Serve(context);
            return (
                context.Response.StatusCode,
                Encoding.UTF8.GetString(((MemoryStream)context.Response.Body).ToArray())
            );
        }
        List<string> lines = [];
        void Keep(LogSeverity severity, string line)
        {
            if (severity != LogSeverity.Info)
                lock (lines)
                    lines.Add(line);
        }
        // The event belongs to the Log type and not to this WebApi, so lines from elsewhere may
        // come in, on other threads too. Hence the lock in Keep, the search for one exact line,
        // and the removal in the finally block.
        Log.Written += Keep;
        try
        {
            Assert.Equal((503, "Storage unavailable"), await Serve("Full"));
            Assert.Equal((200, "kept"), await Serve("Fine"));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Single(
            lines,
            line =>
                line == "A request to Full was refused, since the services could not store it: database or disk is full"
        );
    }
}
