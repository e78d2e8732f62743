/*
 * Tests the account requests by calling them as a client would, through TestServices. SignUp
 * returns the new account's id, which later requests pass along. Accepted expects success and
 * gives the reply's text, while Refused expects a failure with the given message. Each test gets
 * its own services, and Restart lets a test see what was really stored.
 */
using System.Globalization;
using System.Text;

namespace OrbaltValdrun.Services.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// Sent as the password, and later searched for in the database file.
    /// </summary>
    private const string Hash = "9F86D081884C7D659A2FEAA0C55AD015A3BF4F1B2B0B822CD15D6C15B0F00A08";

    private readonly TestServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void TheStartingKitIsOlderThanAnySave_AndProgressSurvivesARestart()
    {
        var id = ("id", services.SignUp());
        var kit = services.Get("Users/GetProgress", id).Json();
        Assert.True((int)kit["credits"]! > 0);
        Assert.Contains("\"Core\":", (string)kit["blocks"]!);
        // A new account's progress is stamped 1970, so a save made by a player is newer when the
        // two are compared. The exact "O" format is part of what is checked.
        var stamp = services.Get("Users/GetLastModified", id).Accepted();
        Assert.Equal(1970, DateTimeOffset.ParseExact(stamp, "O", CultureInfo.InvariantCulture).Year);

        // Neither "{odd" nor "now" is well formed. The service must keep both as they are and
        // return them unchanged after the restart.
        services
            .Post(
                "Users/SetProgress",
                id,
                ("credits", "7"),
                ("storages", ""),
                ("blocks", "{odd"),
                ("lastModified", "now")
            )
            .Accepted();
        services.Restart();

        Assert.Equal(
            """{"credits":7,"storages":"","blocks":"{odd","lastModified":"now"}""",
            services.Get("Users/GetProgress", id).Accepted()
        );
    }

    [Fact]
    public void APasswordSignsInByNameOrEmail_AndIsNotStoredAsItCame()
    {
        var id = services.SignUp("Zed");
        HttpReply Retrieve(string name, string hash) =>
            services.Post("Users/RetrievePassword", ("usernameOrEmail", name), ("password", hash));

        // The account has no password yet, and an empty one must not match that.
        Retrieve("Zed", "").Refused("User not found");
        services.Post("Users/SetEmail", ("id", id), ("email", "zed@example.org")).Accepted();
        services.Post("Users/SetPassword", ("id", id), ("password", Hash)).Accepted();

        // The name was registered as "Zed", so this also shows that case does not matter.
        Assert.Equal(id, Retrieve("zed", Hash).Accepted());
        Assert.Equal(id, Retrieve("zed@example.org", Hash).Accepted());
        // A wrong password gets the same answer as an unknown name, so the reply does not tell
        // which of them was wrong.
        Retrieve("Zed", "wrong").Refused("User not found");
        // The quotes must be taken as part of a name, and no account has that name.
        Retrieve("' OR '1'='1", Hash).Refused("User not found");
        // The service still has the database open, so the file has to be shared for reading and
        // writing. Latin1 turns each byte into one character, which lets a binary file be searched
        // for the hash.
        using var file = File.Open(
            Path.Join(services.Folder, "Services.db"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        Assert.DoesNotContain(Hash, new StreamReader(file, Encoding.Latin1).ReadToEnd());
    }

    [Fact]
    public void NamesAndAddressesBelongToOneAccount_ButAnyoneMayHaveNoAddress()
    {
        var (first, second) = (("id", services.SignUp("Zed")), ("id", services.SignUp()));
        services.Post("Users/SetEmail", first, ("email", "a@example.org")).Accepted();

        // Names and addresses that differ only in case count as the same.
        services.Put("Users/SetUsername", second, ("username", "ZED")).Refused("Username already exists");
        services.Post("Users/SetEmail", second, ("email", "A@example.org")).Refused("Email already exists");
        // An account may change the case of its own name: the check for duplicates must leave out
        // the account itself.
        services.Put("Users/SetUsername", first, ("username", "zed")).Accepted();
        // The empty address is the one value that two accounts can hold at once.
        services.Post("Users/SetEmail", first, ("email", "")).Accepted();
        services.Post("Users/SetEmail", second, ("email", "")).Accepted();
    }

    [Fact]
    public void ALinkStaysWithItsAccount_AndAnIdIsNoTicket()
    {
        var (id, device) = (services.SignUp(), ("playGamesId", "device"));
        services.Get("Users/RetrievePlayGames", device).Refused("User not found");
        services.Put("Users/LinkPlayGames", ("id", id), device).Accepted();
        // Linking the same device to the same account again succeeds, so a client can repeat the
        // request. Only another account is refused.
        services.Put("Users/LinkPlayGames", ("id", id), device).Accepted();
        services.Put("Users/LinkPlayGames", ("id", services.SignUp()), device).Refused("Already linked");
        services.Put("Users/LinkSteam", ("id", id), ("steamId", "42")).Accepted();

        Assert.Equal(id, services.Get("Users/RetrievePlayGames", device).Accepted());
        var account = services.Get("Users/SignIn", ("id", id)).Json();
        Assert.Equal(("device", "42"), ((string?)account["playGamesId"], (string?)account["steamId"]));
        // 42 is linked as a Steam id, but this request wants a ticket. Knowing the id alone must
        // not sign anyone in.
        services.Get("Users/RetrieveSteam", ("ticket", "42")).Refused("User not found");
    }

    [Fact]
    public void BadRequestsAreRefused()
    {
        var id = ("id", services.SignUp());
        // The whole reply body is compared here, which fixes its JSON form; the checks below name
        // only the message.
        services.Get("Users/SignIn", ("id", "")).Refused("""{"result":"User not found"}""");
        services.Get("Users/GetProgress", ("id", "guess")).Refused("User not found");
        services.Get("Users/SignUp").Refused("Method not allowed");
        services.Get("Users/Everyone").Refused("Not found");
        // One more than the largest int, 2147483647.
        services.Post("Users/SetProgress", id, ("credits", "2147483648")).Refused("Invalid credits");
        // A blank name, one with a line break, and one of 129 characters.
        foreach (var name in new[] { " ", "two\nlines", new string('x', 129) })
            services.Put("Users/SetUsername", id, ("username", name)).Refused("Invalid username");
        // The padding makes the body larger than 17 MiB. Only failure is checked, not the message.
        Assert.False(
            services.Post("Users/SetEmail", id, ("email", "a"), ("padding", new string('x', 17 << 20))).IsSuccess
        );
        Assert.False(services.Post("Users/ResetPassword", ("email", "a@example.org")).IsSuccess);
    }
}
