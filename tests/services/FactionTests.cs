/*
 * Drives the faction operations over HTTP, from founding and joining to the list of them all. The
 * constructor sets the scene that every test starts from: Lea leads Miners and Max has joined it,
 * on services of the test's own. Refusals are compared by their exact text, so they also pin which
 * of several checks answers first.
 */
namespace OrbaltValdrun.Services.Tests;

public sealed class FactionTests : IDisposable
{
    private readonly TestServices services = new();
    /// <summary>
    /// Each pair is a request field, name and value, handed as it is to Post, Put and Get.
    /// </summary>
    private readonly (string, string Id) leader;
    private readonly (string, string Id) member;
    private readonly (string, string Id) faction;

    public FactionTests()
    {
        leader = ("userId", services.SignUp("Lea"));
        member = ("userId", services.SignUp("Max"));
        faction = ("id", services.CreateFaction(leader.Id, "Miners", "MIN"));
        services.Post("Factions/Join", member, faction).Accepted();
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void OnlyItsLeaderChangesAFaction()
    {
        // The rival leads a faction of his own, so his attempt on Max gets past the leader check
        // and fails because Max is not among his members.
        var rival = ("userId", services.SignUp());
        services.CreateFaction(rival.Item2, "Rivals", "RIV");
        HttpReply[] Change((string, string) user) =>
            [
                services.Put("Factions/SetDescription", user, ("description", "We dig")),
                services.Put("Factions/SetAccess", user, ("access", "1")),
                services.Put("Factions/SetDiscordInvite", user, ("discordInvite", "abc")),
            ];

        Assert.All(Change(member), reply => reply.Refused("Not the leader"));
        services.Post("Factions/KickMember", member, ("username", "Lea")).Refused("Not the leader");
        services.Post("Factions/Disband", member).Refused("Not the leader");
        services.Post("Factions/KickMember", rival, ("username", "Max")).Refused("Member not found");
        services.Post("Factions/KickMember", leader, ("username", "Lea")).Refused("Member not found");
        services.Post("Factions/Leave", leader).Refused("The leader can only disband");
        Assert.All(Change(leader), reply => reply.Accepted());

        Assert.Equal(
            """{"name":"Miners","tag":"MIN","description":"We dig","access":1,"discordInvite":"abc","leader":"Lea","members":["Lea","Max"]}""",
            services.Get("Factions/Get", faction).Accepted()
        );
        var all = services.Get("Factions/GetAll").Json();
        // Largest first: Miners with Lea and Max, then Rivals with its founder alone.
        Assert.Equal(["2", "1"], all.Each("membersAmount"));
        Assert.Equal(["We dig", ""], all.Each("description"));
    }

    [Theory]
    [InlineData("Factions/Leave")]
    [InlineData("Factions/KickMember")]
    [InlineData("Factions/Disband")]
    public void AMembershipEnds(string path)
    {
        string? FactionOfMember() => services.Get("Users/SignIn", ("id", member.Id)).Json()["faction"]?.ToString();
        Assert.Equal(faction.Id, FactionOfMember());

        // Max leaves by himself, while kicking and disbanding take the leader. The username goes
        // along each time, though only the kick has to name somebody.
        services.Post(path, path.EndsWith("Leave") ? member : leader, ("username", "Max")).Accepted();

        Assert.Null(FactionOfMember());
        // Whoever is in a faction may not found another, so this needs the membership to be truly
        // over.
        services.CreateFaction(member.Id, "Solo", "S");
    }

    [Fact]
    public void JoiningAndFoundingHaveTheirLimits()
    {
        var outsider = ("userId", services.SignUp());
        // Names and tags are taken regardless of case. Here both clash, and the name is the one
        // reported.
        services.Post("Factions/Create", outsider, ("name", "miners"), ("tag", "MIN")).Refused("Name already exists");
        services.Post("Factions/Create", outsider, ("name", "Other"), ("tag", "min")).Refused("Tag already exists");
        services.Post("Factions/Create", member, ("name", "Other"), ("tag", "O")).Refused("Already in a faction");
        services.Post("Factions/Join", outsider, ("id", "99")).Refused("Faction not found");

        var rush = Enumerable.Range(0, 52).Select(_ => services.SignUp()).ToList();
        // The accounts exist beforehand, so only the joins race. Miners holds 2 of its 50 places,
        // so 48 of the 52 get in and 4 are turned away, however the requests overlap.
        var joined = rush.AsParallel().Count(id => services.Post("Factions/Join", ("userId", id), faction).IsSuccess);
        Assert.Equal(48, joined);

        // One place is freed first, so the refusal below can only come from the closed access and
        // not from a full faction.
        services.Post("Factions/Leave", member).Accepted();
        services.Put("Factions/SetAccess", leader, ("access", "1")).Accepted();
        services.Post("Factions/Join", outsider, faction).Refused("Faction is closed");
    }

    [Fact]
    public void TheListCarriesTheThousandLargestFactions()
    {
        for (var i = 0; i < 1000; i++)
            services.CreateFaction(services.SignUp(), $"Faction {i}", $"F{i}");

        var names = services.Get("Factions/GetAll").Json().Each("name");
        Assert.Equal(1000, names.Length);
        // There are 1001 factions, one more than the list holds. Miners leads with two members;
        // among those with one, the earlier founded come first, so "Faction 999" drops out and
        // "Faction 998" is last.
        Assert.Equal(("Miners", "Faction 998"), (names[0], names[^1]));
    }
}
