namespace OrbaltValdrun.Services.Tests;

public sealed class HostingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbalt-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task SharedServicesLeaveADamagedDatabaseAlone_AndRequestsFailInsteadOfWaitingForever()
    {
        var (path, damage) = (Path.Join(folder, "Services.db"), new string('?', 4096));
        File.WriteAllText(path, damage);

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

        using (var services = new LocalServices(folder))
            (await Http.Post($"{services.WebApiBaseAddress}/api/Users/SignUp", [], ReplyBounds.Small)).Accepted();

        Assert.Equal(damage, File.ReadAllText(path + ".damaged"));
    }

    [Fact]
    public async Task ServicesWhoseFolderTakesNoFileSayWhy_AndLeaveItAsItWas()
    {
        var taken = Path.Join(folder, "taken");
        File.WriteAllText(taken, "x");

        using var services = new LocalServices(taken);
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

        var id = (string)(await Http.Post($"{api}/Users/SignUp", [], ReplyBounds.Small)).Json()["id"]!;
        (await Http.Get($"{api}/Users/SignIn?id={id}", ReplyBounds.Small)).Accepted();
        (await Http.Get($"{api}/Users/GetProgress?id={id}", ReplyBounds.Progress)).Accepted();

        Assert.DoesNotContain(id, services.Stop());
        Assert.True(File.Exists(Path.Join(services.Folder, "Services.db")));
    }
}
