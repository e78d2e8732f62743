/*
 * Tests the client of the web services: the request each operation sends, and the callback it
 * makes for each kind of reply. Operations are enumerators that do nothing until run; Outcome runs
 * one to its end, and the callbacks write what they were given into the shared list heard, from
 * which the result is read as text. Most tests put a scripted HTTP server behind the client to
 * choose status and body, while others run it against the local services to see that both sides
 * agree.
 */
using System.Security.Cryptography;
using System.Text;

namespace OrbaltValdrun.Tests;

public sealed class ServiceManagerTests : GameFixture
{
    /// <summary>
    /// Holds characters that would change a query if sent raw: &amp; and = split fields, # ends the
    /// query, and + can be read as a space.
    /// </summary>
    private const string Odd = "a&=#+ é~";
    /// <summary>
    /// The same text escaped: the space becomes %20 and not a plus, é becomes its two UTF-8 bytes,
    /// and ~ stays as it is.
    /// </summary>
    private const string Encoded = "a%26%3D%23%2B%20%C3%A9~";
    private const string NoContact = "failed Failed to contact server";

    private readonly ScriptedHttpServer server;
    private readonly ServiceManager web;
    private readonly List<string> heard = [];

    public ServiceManagerTests()
    {
        server = game.UseScriptedServer();
        game.Open(SceneIndex.Editor);
        web = ServiceManager.instance;
        // Operations send this id as the current user, which is where the U in the expected
        // requests comes from.
        Preferences.SetString("User.Id", "U");
    }

    private void Ok() => heard.Add("ok");

    /// <summary>
    /// Turns any value into one comparable line. An account reply is shown by its username and a
    /// reply without one by its name; a list becomes its names in brackets, so an empty list reads
    /// "ok []".
    /// </summary>
    private void Ok<T>(T value) =>
        heard.Add(
            value switch
            {
                ReplyMap map => $"ok {map["username"] ?? map["name"]}",
                List<ReplyMap> list => $"ok [{string.Join(',', list.Select(map => map["name"]))}]",
                _ => $"ok {value}",
            }
        );

    private void Known() => heard.Add("known");

    private void Known(string text) => heard.Add($"known {text}");

    private void Failed() => heard.Add("failed");

    private void Failed(string text) => heard.Add($"failed {text}");

    /// <summary>
    /// Joins the four parts with bars, so an empty part stays visible, as in "ok 5|{}||t" for a
    /// reply without blocks.
    /// </summary>
    private void Progress(int credits, string storages, string blocks, string stamp) =>
        Ok($"{credits}|{storages}|{blocks}|{stamp}");

    /// <summary>Runs an operation to its end and returns the one callback it made.</summary>
    private string Outcome(IEnumerator<Wait> operation)
    {
        heard.Clear();
        var routine = web.Run(operation);
        game.RunUntil(() => routine.IsDone);
        // Fails when the operation made no callback as well as when it made two.
        return Assert.Single(heard);
    }

    /// <summary>
    /// Each request is written as verb, path and body, with @ for the escaped Odd. The lastModified
    /// field is empty because no LastModified preference is set here. Nothing is sent while the
    /// list is built, only when a test runs an operation.
    /// </summary>
    private (IEnumerator<Wait> Operation, string Wire)[] AllOperations() =>
        [
            (web.SignUp(Ok, Failed), "POST Users/SignUp"),
            (web.RetrievePlayGames(Odd, Ok, Known, Failed), "GET Users/RetrievePlayGames?playGamesId=@"),
            (web.LinkPlayGames(Odd, Ok, Failed), "PUT Users/LinkPlayGames?id=U&playGamesId=@"),
            (web.RetrieveSteam(Odd, Ok, Known, Failed), "GET Users/RetrieveSteam?ticket=@"),
            (web.LinkSteam(Odd, Ok, Failed), "PUT Users/LinkSteam?id=U&steamId=@"),
            (
                web.RetrievePassword(Odd, "H", Ok, Known, Failed),
                "POST Users/RetrievePassword usernameOrEmail=@&password=H"
            ),
            (web.ResetPassword(Odd, Ok, Failed), "POST Users/ResetPassword email=@"),
            (web.SignIn(Ok, Known, Failed), "GET Users/SignIn?id=U"),
            (web.SetUsername(Odd, Ok, Known, Failed), "PUT Users/SetUsername?id=U&username=@"),
            (web.SetEmail(Odd, Ok, Known, Failed), "POST Users/SetEmail?id=U email=@"),
            (web.SetPassword("H", Ok, Failed), "POST Users/SetPassword?id=U password=H"),
            (
                web.SetProgress(-5, Odd, "B", Ok, Failed),
                "POST Users/SetProgress?id=U credits=-5&storages=@&blocks=B&lastModified="
            ),
            (web.GetProgress(Progress, Failed), "GET Users/GetProgress?id=U"),
            (web.GetLastModified(Ok, Failed), "GET Users/GetLastModified?id=U"),
            (web.GetFactions(Ok, Failed), "GET Factions/GetAll"),
            (web.GetFaction("7", Ok, Failed), "GET Factions/Get?id=7"),
            (web.JoinFaction("7", Ok, Failed), "POST Factions/Join?userId=U&id=7"),
            (web.LeaveFaction(Ok, Failed), "POST Factions/Leave?userId=U"),
            (web.SetFactionDescription(Odd, Ok, Failed), "PUT Factions/SetDescription?userId=U&description=@"),
            (web.SetFactionAccess(1, Ok, Failed), "PUT Factions/SetAccess?userId=U&access=1"),
            (web.SetFactionDiscordInvite(Odd, Ok, Failed), "PUT Factions/SetDiscordInvite?userId=U&discordInvite=@"),
            (web.KickFactionMember(Odd, Ok, Failed), "POST Factions/KickMember?userId=U&username=@"),
            (web.DisbandFaction(Ok, Failed), "POST Factions/Disband?userId=U"),
            (web.CreateFaction(Odd, "T", Ok, Known, Known, Failed), "POST Factions/Create?userId=U&name=@&tag=T"),
            (
                web.CreateVehicle(Odd, "D", "K", "T", Ok, Failed),
                "POST Vehicles/Publish?userId=U name=@&description=D&key=K&thumbnail=T"
            ),
            (web.GetVehicles(Ok, Failed), "GET Vehicles/GetAll?userId=U"),
            (web.DeleteVehicle("7", Ok, Failed), "POST Vehicles/Delete?userId=U vehicleId=7"),
            (web.GetSector(Odd, Ok, Known, Failed), $"GET Sessions/GetSector?name=@&platform=0&version={App.Version}"),
            (
                web.CreateRoom(Odd, 8, 1, "P", Ok, Failed),
                $"POST Sessions/CreateRoom name=@&maxPlayers=8&mode=1&password=P&userId=U&platform=0&version={App.Version}"
            ),
            (web.GetRooms(Ok, Known, Failed), $"GET Sessions/GetRooms?platform=0&version={App.Version}"),
        ];

    [Fact]
    public void EveryOperationSendsItsExactRequest_AndReportsAnErrorInItsOwnForm()
    {
        server.Answer("/api/", "Boom", 500);
        foreach (var (operation, wire) in AllOperations())
        {
            // Three forms of the same error: operations outside Users report a fixed text, those
            // for progress and its date pass on the server's body, and the other user operations
            // call back without any text.
            var expected =
                !wire.Contains("Users/") ? NoContact
                : wire.Contains("Progress") || wire.Contains("GetLastModified") ? "failed Boom"
                : "failed";
            Assert.Equal(expected, Outcome(operation));

            var request = server.Requests.Last(request => request.Target.StartsWith("/api/"));
            // Cuts the five characters of "/api/" from the target. A request without a body would
            // leave a space at the end, which TrimEnd removes.
            Assert.Equal(wire.Replace("@", Encoded), $"{request.Verb} {request.Target[5..]} {request.Body}".TrimEnd());
            // Any header beyond these three fails the test, so nothing extra about the client
            // travels with a request.
            Assert.Empty(request.Headers.Keys.Except(["Host", "Content-Length", "Content-Type"]));
        }
    }

    [Fact]
    public void RepliesReachTheRightCallback()
    {
        const string outdated = """{"result":"Outdated","versions":"2.0, 2.1"}""";
        // CreateFaction takes two callbacks of the same shape, for a taken name and a taken tag;
        // this one marks the second so that a mix-up shows.
        void Tag(string text) => heard.Add($"tag {text}");
        (IEnumerator<Wait>, int, string, string)[] cases =
        [
            (web.RetrievePlayGames("", Ok, Known, Failed), 404, "User not found", "known"),
            (web.RetrieveSteam("", Ok, Known, Failed), 404, "User not found", "known"),
            (web.RetrievePassword("", "", Ok, Known, Failed), 404, "User not found", "known"),
            (web.RetrievePassword("", "", Ok, Known, Failed), 404, "User not found.", "failed"),
            (web.RetrievePassword("", "", Ok, Known, Failed), 200, "", "failed"),
            (web.SetUsername("", Ok, Known, Failed), 409, "Username already exists", "known"),
            (web.SetEmail("", Ok, Known, Failed), 409, "Email already exists", "known"),
            (web.SignIn(Ok, Known, Failed), 404, """{"result":"User not found"}""", "known"),
            (web.SignIn(Ok, Known, Failed), 403, """{"result":"Something new"}""", "failed"),
            (web.SignIn(Ok, Known, Failed), 404, "User not found", "failed"),
            (web.SignIn(Ok, Known, Failed), 200, "<html>", "failed"),
            (web.SignUp(Ok, Failed), 200, """{"id":null,"username":"x"}""", "failed"),
            (
                web.GetProgress(Progress, Failed),
                200,
                """{"credits":"5","storages":{"a":{"b":1}},"blocks":null,"lastModified":"t"}""",
                """ok 5|{"a":{"b":1}}||t"""
            ),
            (web.GetProgress(Progress, Failed), 200, """{"credits":1.5}""", """failed "credits" is no integer"""),
            (
                web.CreateFaction("", "", Ok, Known, Tag, Failed),
                409,
                "Name already exists",
                "known Name already exists"
            ),
            (web.CreateFaction("", "", Ok, Known, Tag, Failed), 409, "Tag already exists", "tag Tag already exists"),
            (
                web.CreateVehicle("", "", "", "", Ok, Failed),
                409,
                "Vehicle already exists",
                "failed Vehicle already exists"
            ),
            (web.GetVehicles(Ok, Failed), 200, "[1]", NoContact),
            (web.GetFaction("", Ok, Failed), 200, "[]", NoContact),
            (web.GetSector("", Ok, Known, Failed), 200, "65536", NoContact),
            (web.GetSector("", Ok, Known, Failed), 400, outdated, "known 2.0, 2.1"),
            (web.GetRooms(Ok, Known, Failed), 400, outdated, "known 2.0, 2.1"),
            (web.GetRooms(Ok, Known, Failed), 400, """{"result":"Outdated"}""", NoContact),
        ];
        foreach (var (operation, status, body, expected) in cases)
        {
            server.Answer("/api/", body, status);
            Assert.Equal(expected, Outcome(operation));
        }
        // The sign-up reply with a null id was among the cases, and it must not have overwritten
        // the stored id.
        Assert.Equal("U", Preferences.GetString("User.Id"));

        server.Dispose();
        // With the server gone there is no reply to quote, so the error text is empty and only the
        // prefix is left.
        Assert.Equal("failed ", Outcome(web.GetLastModified(Ok, Failed)));
    }

    [Fact]
    public void SignInStoresTheAccount()
    {
        server.Answer("/api/", """{"username":"Zed","email":"z@example.org","faction":12,"isBanned":true}""");
        Outcome(web.SignIn(Ok, Known, Failed));
        string[] keys = ["User.Username", "User.Email", "Faction.Id", "IsBanned"];
        Assert.Equal(["Zed", "z@example.org", "12", "True"], keys.Select(key => Preferences.GetString(key)));

        // The second sign-in must clear what the first one stored. A null email is kept as an
        // empty string, while a null faction removes its key, which the fallback "absent" tells
        // apart.
        server.Answer("/api/", """{"username":"Zed","email":null,"faction":null,"isBanned":false}""");
        Outcome(web.SignIn(Ok, Known, Failed));
        Assert.Equal(["Zed", "", "absent", "False"], keys.Select(key => Preferences.GetString(key, "absent")));
    }

    [Fact]
    public void TheOverlayStaysUntilTheLastShownOperationEnds_OrItsCallerGoes()
    {
        // The task never completes, so the faction list stays unanswered and its operation holds
        // the overlay open for the rest of the test.
        server.Answer("GetAll", "[]", after: new TaskCompletionSource().Task);
        var caller = Scene.Spawn(new Entity("Caller")).Add(new Caller());
        caller.Run(web.GetFactions(Ok, Failed));

        // One shown and one hidden operation end while the first still waits. Neither may close
        // the overlay, so it has to follow the operations still running and not the last one to
        // finish.
        Outcome(web.LeaveFaction(Ok, Failed));
        Outcome(web.GetSector("", Ok, Known, Failed, hideConnectingPanel: true));
        Assert.True(web.connectingPanel.isOpen);

        heard.Clear();
        // The operation runs on the caller, so destroying that entity stops it: the overlay
        // closes, and no callback reaches an owner that is gone.
        caller.Entity.Destroy();
        game.Frames(2);
        Assert.False(web.connectingPanel.isOpen);
        Assert.Empty(heard);
    }

    [Fact]
    public void TheLocalServicesAnswerTheWholeClient_AndNoSecretIsLogged()
    {
        var services = game.UseServices();
        var hash = Security.HashToString("hunter2");
        // The hash is the upper-case hex of SHA-256 over the password followed by the salt.
        // Another order or letter case would no longer match passwords that are already stored.
        Assert.Equal(
            Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("hunter2" + GameSettings.Current.passwordSalt))),
            hash
        );
        Assert.StartsWith("ok Newbie", Outcome(web.SignUp(Ok, Failed)));
        // Read after SignUp, which replaces the U from the constructor with the id of the new
        // account.
        var (id, other) = (Preferences.GetString("User.Id"), services.SignUp("Max"));
        Preferences.SetString("LastModified", "stamp");
        // Runs the operations one after another in the order given, so later ones may build on
        // what earlier ones changed.
        void Expect(string outcome, params IEnumerator<Wait>[] operations) =>
            Assert.All(operations, operation => Assert.Equal(outcome, Outcome(operation)));

        Expect(
            "ok",
            web.SetUsername(Odd, Ok, Known, Failed),
            web.SetEmail("z@example.org", Ok, Known, Failed),
            web.SetPassword(hash, Ok, Failed),
            web.LinkPlayGames("G", Ok, Failed),
            web.LinkSteam("S", Ok, Failed),
            web.SetProgress(9, "{}", """{"Core":1}""", Ok, Failed),
            web.CreateVehicle("Dart", "D", "K", "T", Ok, Failed)
        );
        Expect($"ok {Odd}", web.SignIn(Ok, Known, Failed));
        Expect(
            $"ok {id}",
            web.RetrievePassword(Odd, hash, Ok, Known, Failed),
            web.RetrievePlayGames("G", Ok, Known, Failed)
        );
        // LinkSteam stored S as a Steam id, but RetrieveSteam sends its argument as a ticket, so
        // no user is found. The name Max is taken by the other account.
        Expect("known", web.RetrieveSteam("S", Ok, Known, Failed), web.SetUsername("Max", Ok, Known, Failed));
        Expect("failed", web.ResetPassword("z@example.org", Ok, Failed));
        Expect("""ok 9|{}|{"Core":1}|stamp""", web.GetProgress(Progress, Failed));
        Expect("ok stamp", web.GetLastModified(Ok, Failed));
        Expect("ok [Dart]", web.GetVehicles(Ok, Failed));
        Expect("ok 1", web.CreateFaction("Miners", "M", Ok, Known, Known, Failed));
        Expect("ok Miners", web.GetFaction("1", Ok, Failed));
        Expect("ok [Miners]", web.GetFactions(Ok, Failed));
        // Max joins so that there is a member to kick. The kick must come before the faction is
        // disbanded, and joining another must come after, when the user belongs to none. The
        // faction Others is made while the arguments are evaluated, before the first of these
        // operations runs.
        services.Post("Factions/Join", ("userId", other), ("id", "1"));
        Expect(
            "ok",
            web.DeleteVehicle("1", Ok, Failed),
            web.SetFactionDescription(Odd, Ok, Failed),
            web.SetFactionAccess(1, Ok, Failed),
            web.SetFactionDiscordInvite("abc", Ok, Failed),
            web.KickFactionMember("Max", Ok, Failed),
            web.DisbandFaction(Ok, Failed),
            web.JoinFaction(services.CreateFaction(services.SignUp(), "Others", "O"), Ok, Failed),
            web.LeaveFaction(Ok, Failed)
        );
        Expect($"ok {services.SectorPort("Sector 1")}", web.GetSector("Sector 1", Ok, Known, Failed));
        Assert.StartsWith("ok ", Outcome(web.CreateRoom("Den", 4, 0, "", Ok, Failed)));
        Expect("ok [Den]", web.GetRooms(Ok, Known, Failed));

        // Checked last, so the log covers all the operations above, including those that sent the
        // id or the password hash.
        Assert.DoesNotContain(game.LogLines, line => line.Contains(id) || line.Contains(hash));
    }

    [Fact]
    public void ProgressIsReadAsLongAsTheServicesKeepIt_AndRefusedWhenItCannotBeRight()
    {
        // Honest at the services' bound, in a letter that travels escaped in six bytes.
        var (storages, blocks) = (
            $"{{\"{new string('é', ReplyBounds.Inventory - 14)}\":{{\"Ore\":1}}}}",
            $"{{\"{new string('é', ReplyBounds.Inventory - 6)}\":1}}"
        );
        game.UseServices();
        Outcome(web.SignUp(Ok, Failed));
        Assert.Equal("ok", Outcome(web.SetProgress(7, storages, blocks, Ok, Failed)));
        Assert.Equal($"ok 7|{storages}|{blocks}|", Outcome(web.GetProgress(Progress, Failed)));

        // Puts both inventories into the reply as JSON strings and not as nested objects.
        static string Reply(string storages, string blocks) =>
            System.Text.Json.JsonSerializer.Serialize(
                new
                {
                    credits = 1,
                    storages,
                    blocks,
                    lastModified = "",
                }
            );
        (string Reply, string Outcome)[] cases =
        [
            (Reply("", """{"a":-1}"""), """ok 1||{"a":-1}|"""),
            (Reply("""{"a":1}""", ""), "failed \"storages\" is no inventory"),
            (Reply("", "[1]"), "failed \"blocks\" is no inventory"),
            (
                Reply("", new string('b', ReplyBounds.Inventory + 1)),
                "failed \"blocks\" is longer than the services keep"
            ),
            (Reply("", new string('b', ReplyBounds.Progress)), "failed "),
        ];
        // UseServices had pointed the client at the local services; this sends it back to the
        // scripted server.
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = server.Address };
        foreach (var (reply, outcome) in cases)
        {
            server.Answer("/api/", reply);
            Assert.Equal(outcome, Outcome(web.GetProgress(Progress, Failed)));
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives an operation an owner that can be destroyed.
    /// </summary>
    private sealed class Caller : Component;
}
