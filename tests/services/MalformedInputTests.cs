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
            content.Headers.TryAddWithoutValidation("Content-Type", type);
            using var reply = await client.PostAsync($"{services.Address}/api/Users/SetEmail?id={id}", content);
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
}
