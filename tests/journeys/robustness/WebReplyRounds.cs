/*
 * Feeds game screens damaged web replies, then lets random clicks loose on what they show. Most
 * tests hand the private Play an opening step, an asking step and pairs of request target and
 * sound reply; it scripts a new server, opens the screen, asks forty times with spoiled replies
 * and ends with the Monkey. Script decides how a reply is damaged. TheMusicList drives the base
 * class directly, because it restarts the game for every try. The server field is set at the start
 * of a round, and nothing may be scripted before that.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

/// <summary>Spoiled replies reach the screens that asked for them, and a player then clicks on whatever they show.</summary>
public sealed class WebReplyRounds(ITestOutputHelper output) : Rounds(output)
{
    private const string Stamp = "2031-05-06T07:08:09.0000000Z";

    /// <summary>
    /// Bodies that Script sends with an error status. The last is plain text, so a reader that
    /// expects JSON fails on it even if the spoiling changes little.
    /// </summary>
    private static readonly string[] refusals =
    [
        """{"result":"User not found"}""",
        """{"result":"Outdated","versions":"2.0.0"}""",
        "Name already exists",
    ];

    private ScriptedHttpServer server = null!;

    [Fact]
    public void SigningInAndSynchronising() =>
        Play(
            () => game.Open(SceneIndex.Menu),
            () =>
            {
                // The stored date is absent, equal to the server's Stamp or one year later, so
                // that synchronising meets each of these cases.
                Preferences.SetString("LastModified", random.Pick("", Stamp, Stamp.Replace("2031", "2032")));
                MenuManager.instance.ContinueAsNewUser();
            },
            ("SignUp", () => """{"id":"abc","username":"Pilot"}"""),
            ("SignIn", () => """{"username":"Pilot","email":"","faction":12,"isBanned":false,"steamId":"7"}"""),
            ("GetLastModified", () => Stamp),
            ("SetProgress", () => ""),
            ("GetProgress", Progress)
        );

    [Fact]
    public void TheRoomList() =>
        Play(
            () => game.Open(SceneIndex.Menu),
            () => MenuRoomManager.instance.OpenRoomBrowser(),
            ("GetRooms", () => Several("""{"name":"Den","players":1,"maxPlayers":4,"password":"","port":1}"""))
        );

    [Fact]
    public void TheWorkshop() =>
        Play(
            () => new Builder(game).Open(),
            () =>
            {
                // Drops the list held from the previous pass, so that both screens start without
                // one.
                EditorWorkshopManager.instance.allVehicles = null;
                if (random.OneIn(2))
                    EditorWorkshopManager.instance.OpenWorkshop();
                else
                    Scene.FindAll<EditorPublishManager>()[0].OpenPublish();
            },
            ("Vehicles/GetAll", () => Several(WorkshopEntry()))
        );

    /// <summary>
    /// The question mark in "Factions/Get?" keeps that target from also matching "Factions/GetAll"
    /// when Play counts requests by substring.
    /// </summary>
    [Fact]
    public void Factions() =>
        Play(
            () =>
            {
                // Stored before the scene opens, so that its start-up code can already read them.
                // The 12 is also the id in the Factions/GetAll reply.
                Preferences.SetInt("Welcome", 1);
                Preferences.SetString("Faction.Id", "12");
                game.Open(SceneIndex.Game);
            },
            () =>
            {
                var factions = FactionsManager.instance;
                factions.Initialize();
                random.Pick(factions.OpenAllFactions, factions.OpenMyFaction)();
                // A spoiled reply may leave the panel shut or its button inactive. A player could
                // not reach the manage screen then, so the test does not force it open.
                if (factions is { myFactionPanel.isOpen: true, myFactionManageButton.Active: true })
                    factions.OpenManageFaction();
            },
            ("GetSector", () => "1"),
            (
                "Factions/GetAll",
                () => Several("""{"id":12,"name":"Guild","tag":"G","description":"","membersAmount":2}""")
            ),
            (
                "Factions/Get?",
                () =>
                    """{"name":"Guild","tag":"G","description":"We mine","access":0,"discordInvite":"x","leader":"Pilot","members":["Pilot","Zed"]}"""
            )
        );

    [Fact]
    public void TheMusicList()
    {
        // Min makes the choice independent of the order in which the directory is listed. With no
        // track there it gives null, and ReadAllBytes throws.
        var track = File.ReadAllBytes(
            Directory.GetFiles(Path.Join(AppContext.BaseDirectory, "content/Music"), "*.mp3").Min()!
        );
        Play(
            rounds: 1,
            "replies",
            () =>
            {
                server = game.UseScriptedServer();
                return Repeat(
                    5,
                    () =>
                    {
                        server.Answer("music/", random.Spoil(Several("""{"name":"Drift.mp3"}""")));
                        // Only the first 40, 900 or 20000 bytes are kept before garbling, so the
                        // track is cut short as well as damaged. It must hold at least 20000
                        // bytes, or AsSpan throws.
                        server.Answer("music/Drift", random.Garble(track.AsSpan(0, random.Pick(40, 900, 20000))));
                        game.Restart();
                        game.RunUntilIdle();
                        Step(10);
                    }
                );
            }
        );
    }

    /// <summary>
    /// Storages and blocks are strings that themselves hold JSON, so the reply is parsed in two
    /// layers and either can be hit by the spoiling.
    /// </summary>
    private static string Progress() =>
        JsonSerializer.Serialize(
            new
            {
                credits = 300,
                storages = """{"Vehicle":{"Iron Ore":3}}""",
                blocks = """{"Core":1}""",
                lastModified = Stamp,
            }
        );

    private void Play(Action open, Action ask, params (string Target, Func<string> Sound)[] replies) =>
        Play(
            rounds: 1,
            "replies",
            () =>
            {
                server = game.UseScriptedServer();
                Preferences.SetString("User.Id", "abc");
                Preferences.SetString("User.Username", "Pilot");
                // Replies must be in place before open, which may already send requests. About one
                // in three is spoiled here, so the opening meets a mix, unlike the passes below,
                // where all are.
                Array.ForEach(replies, reply => Script(reply.Target, reply.Sound(), isSpoiled: random.OneIn(3)));
                open();
                game.RunUntilIdle();
                Repeat(
                    40,
                    () =>
                    {
                        DialogManager.instance.canvas.DestroyChildren();
                        // Sound is called again on every pass, so replies built from random parts
                        // differ between passes.
                        foreach (var (target, sound) in replies)
                            Script(target, sound(), isSpoiled: true);
                        ask();
                        game.RunUntilIdle();
                        Step();
                    }
                );
                // Counted before the Monkey starts, so requests that its clicks cause are left
                // out. A request that matches several targets counts once.
                var served = server.Requests.Count(request =>
                    replies.Any(reply => request.Target.Contains(reply.Target))
                );
                new Monkey(game, random).Play(seconds: 2);
                return served;
            }
        );

    private void Script(string target, string sound, bool isSpoiled)
    {
        // About a tenth of spoiled replies become a refusal with an error status; the rest are the
        // sound body, damaged. For a sound reply the first test fails and no random number is
        // drawn.
        if (isSpoiled && random.OneIn(10))
            server.Answer(target, random.Spoil(random.Pick(refusals)), random.Pick(400, 404, 500));
        else
            server.Answer(target, isSpoiled ? random.Spoil(sound) : sound);
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so this gives one to three copies. They are the same
    /// text, so lists of two or three carry duplicate ids.
    /// </summary>
    private string Several(string entry) => $"[{string.Join(',', Enumerable.Repeat(entry, random.Next(1, 4)))}]";

    /// <summary>
    /// The thumbnail is garbled here, so it is bad even where the JSON around it survives. Its 16
    /// bytes are 2 × 2 pixels of four bytes.
    /// </summary>
    private string WorkshopEntry() =>
        JsonSerializer.Serialize(
            new
            {
                id = 7,
                name = "Heap",
                description = "Flies",
                creator = "Pilot",
                key = VehicleJson.Write(RandomVehicles.Heap(random)),
                thumbnail = random.Garble(Texture.FromPixels(2, 2, new byte[16]).ToPng()),
            }
        );
}
