using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace OrbaltValdrun.Services.Tests;

public sealed class HostingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbalt-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task ADamagedDatabaseIsLeftAlone_AndRequestsFailInsteadOfWaitingForever()
    {
        var (path, damage) = (Path.Join(folder, "Services.db"), new string('?', 4096));
        File.WriteAllText(path, damage);

        using (var services = new LocalServices(folder))
            Assert.Equal(0, (await Http.Post($"{services.WebApiBaseAddress}/api/Users/SignUp", [])).Status);

        Assert.Equal(damage, File.ReadAllText(path));
    }

    [Fact]
    public async Task RunAloneTheyServeTheGivenAddress_AndLogNoAccountIdEvenWhenAskedForEverything()
    {
        string[] arguments =
        [
            typeof(LocalServices).Assembly.Location,
            "--urls=http://127.0.0.1:0",
            $"--data={folder}",
            "--Logging:LogLevel:Default=Trace",
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        string id;
        try
        {
            var listening = Match.Empty;
            while (!listening.Success)
                listening = Regex.Match((await process.StandardOutput.ReadLineAsync())!, @"Now listening on: (\S+)");
            var api = $"{listening.Groups[1]}/api";
            id = (string)JsonNode.Parse((await Http.Post($"{api}/Users/SignUp", [])).Accepted())!["id"]!;
            (await Http.Get($"{api}/Users/SignIn?id={id}")).Accepted();
            (await Http.Get($"{api}/Users/GetProgress?id={id}")).Accepted();
        }
        finally
        {
            process.Kill();
        }

        Assert.DoesNotContain(id, await process.StandardOutput.ReadToEndAsync());
        Assert.True(File.Exists(Path.Join(folder, "Services.db")));
    }
}
