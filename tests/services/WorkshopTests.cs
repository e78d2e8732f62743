/*
 * Exercises publishing, listing and deleting workshop vehicles over HTTP, each test against its
 * own TestServices. Entries go in through Vehicles/Publish under a signed-up account's id, and the
 * JSON of Vehicles/GetAll is then read back field by field. The first test covers ownership. The
 * others make the entries large or many, to check which stay in a list of bounded size and that a
 * broken-off download does no harm.
 */
namespace OrbaltValdrun.Services.Tests;

public class WorkshopTests
{
    [Fact]
    public void AnEntryIsReplacedAndDeletedByItsCreatorAlone()
    {
        using var services = new TestServices();
        // Each account is kept as a ready form field, so Item2 is the bare user id.
        var (ada, bob) = (("userId", services.SignUp("Ada")), ("userId", services.SignUp("Bob")));
        // Returns the reply unchecked, so that each call states whether it must be accepted or
        // refused, and with which message.
        HttpReply Publish((string, string) user, string name, string key) =>
            services.Post(
                "Vehicles/Publish",
                user,
                ("name", name),
                ("description", "d"),
                ("key", key),
                ("thumbnail", "a+/=")
            );
        // 29 characters repeated 60,000 times make 1,740,000, with a two-byte letter in each
        // piece. The trailing comma means the whole is not valid JSON, yet it must come back
        // unchanged.
        var hugeRecord = string.Concat(Enumerable.Repeat("""{"n":"Hull é","p":[1.0,2.0]},""", 60_000));

        Publish(ada, "Dart", "first").Accepted();
        Publish(bob, "'); DROP TABLE vehicles;--", "other").Accepted();
        // Differs from Ada's "Dart" only in case, and still counts as the same name.
        Publish(bob, "dart", "stolen").Refused("Vehicle already exists");
        Publish(("userId", "nobody"), "Ghost", "").Refused("User not found");
        // The same name from the same creator replaces the entry: the list below still has two,
        // with Ada's first and her new key in it.
        Publish(ada, "Dart", hugeRecord).Accepted();

        var list = services.Get("Vehicles/GetAll").Json();
        Assert.Equal(["Ada", "Bob"], list.Each("creator"));
        Assert.Equal([hugeRecord, "other"], list.Each("key"));
        Assert.Equal("a+/=", list.Each("thumbnail")[0]);
        // Publish and Delete know an account by this id alone, so a list that showed it would let
        // its readers act as Ada.
        Assert.DoesNotContain(ada.Item2, list.ToJsonString());

        var dart = ("vehicleId", list.Each("id")[0]);
        // Bob's attempt comes while the entry still exists, so the refusal is due to the owner and
        // not to a missing vehicle.
        services.Post("Vehicles/Delete", bob, dart).Refused("Vehicle not found");
        services.Post("Vehicles/Delete", ada, dart).Accepted();
        Assert.Equal(["Bob"], services.Get("Vehicles/GetAll").Json().Each("creator"));
    }

    [Fact]
    public void TheListCarriesTheNewestEntriesThatFitAndRefusesControlCharacters()
    {
        using var services = new TestServices();
        var ada = ("userId", services.SignUp("Ada"));
        HttpReply Publish(string name, string key) =>
            services.Post(
                "Vehicles/Publish",
                ada,
                ("name", name),
                ("description", "Line one\nline two"),
                ("key", key),
                ("thumbnail", "")
            );
        // Every letter is of the kinds that escaping lengthens most: each entry takes 13 MB of JSON.
        var large = string.Concat(Enumerable.Repeat("\"😀\\", 800_000));
        // The leading digit makes each key distinct, so the check on the last entry can tell whose
        // record it is.
        for (var i = 1; i <= 7; i++)
            Publish($"Ship {i}", $"{i}{large}").Accepted();
        Publish("Bell", "\u0007").Refused("Invalid key");

        var reply = services.Get("Vehicles/GetAll");
        var list = reply.Json();
        // The three oldest are left out, and those that remain run from older to newer.
        Assert.Equal(["Ship 4", "Ship 5", "Ship 6", "Ship 7"], list.Each("name"));
        Assert.Equal($"7{large}", list.Each("key")[^1]);
        Assert.Equal("Line one\nline two", list.Each("description")[0]);
        // Four entries of about 13 MB come to some 52 million bytes, between the limits of
        // 50,331,648 and 67,108,864. Three would fall short of the lower one.
        Assert.InRange(reply.Bytes.Length, 48 << 20, 64 << 20);
    }

    [Fact]
    public async Task AListingThatIsAbandonedEndsQuietly_AndTheNextIsWhole()
    {
        using var services = new TestServices();
        var ada = ("userId", services.SignUp("Ada"));
        var large = new string('x', 3 << 20);
        // Six records of 3 MiB make a list of at least 18 MiB, of which each abandoned request
        // reads 1000 bytes.
        for (var i = 1; i <= 6; i++)
            PublishAs(services, ada.Item2, $"Ship {i}", large).Accepted();
        List<string> errors = [];
        void Keep(LogSeverity severity, string line)
        {
            // The lock keeps the list whole if lines are logged from several threads at once.
            if (severity == LogSeverity.Error)
                lock (errors)
                    errors.Add(line);
        }
        Log.Written += Keep;
        try
        {
            using var client = new HttpClient();
            for (var i = 0; i < 3; i++)
            {
                using var abandoned = new CancellationTokenSource();
                // Returns once the headers are in, with the body still to come. Disposing the
                // reply at the end of each round is what breaks off the download.
                using var reply = await client.GetAsync(
                    $"{services.Address}/api/Vehicles/GetAll",
                    HttpCompletionOption.ResponseHeadersRead,
                    abandoned.Token
                );
                await reply.Content.ReadAsStream().ReadExactlyAsync(new byte[1000]);
            }
            Assert.Equal(6, services.Get("Vehicles/GetAll").Json().AsArray().Count);
        }
        finally
        {
            // Log.Written outlives this test, so a handler left on it would go on collecting lines
            // from later ones.
            Log.Written -= Keep;
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void OneAccountsEntriesNeverHideEveryoneElses()
    {
        using var services = new TestServices();
        void Publish(string account, string name, string key) => PublishAs(services, account, name, key).Accepted();
        var honest = Enumerable.Range(0, 20).Select(i => services.SignUp($"Pilot {i}")).ToList();
        for (var i = 0; i < honest.Count; i++)
        {
            // Each pilot publishes one small and one padded entry, which gives the 40 that must
            // all be listed.
            Publish(honest[i], $"Skiff {i}", """{"n":"Skiff","b":[{"n":"Core","p":[0.0,0.0]}]}""");
            Publish(honest[i], $"Barge {i}", """{"n":"Barge","b":[]}""" + new string(' ', 100_000));
        }
        // Newer than them all, and each as long as escaping makes any record.
        var hog = services.SignUp("Hog");
        // 4,194,288 quotes, each of which takes at least two characters in JSON, so one entry
        // fills over 8 million bytes of the reply.
        var quotes = new string('"', (4 << 20) - 16);
        for (var i = 0; i < 9; i++)
            Publish(hog, $"Hog {i}", quotes);

        var reply = services.Get("Vehicles/GetAll");
        var creators = reply.Json().Each("creator");
        Assert.Equal(40, creators.Count(creator => creator.StartsWith("Pilot", StringComparison.Ordinal)));
        // The hog keeps a share too: at least one of the nine entries is listed, but no more than
        // five.
        Assert.InRange(creators.Count(creator => creator == "Hog"), 1, 5);
        Assert.InRange(reply.Bytes.Length, 0, ReplyBounds.Workshop);
    }

    [Fact]
    public void ACreatorsLargeNewEntryHidesNoneOfTheirSmallOlderOnes()
    {
        using var services = new TestServices();
        void Publish(string account, string name, string key) => PublishAs(services, account, name, key).Accepted();
        // Each newer entry is larger than an even share of the list, and all of them are more than the list holds.
        var large = """{"n":"Barge","b":[]}""" + new string(' ', 1_200_000);
        var pilots = Enumerable.Range(0, 20).Select(i => services.SignUp($"Pilot {i}")).ToList();
        for (var i = 0; i < pilots.Count; i++)
        {
            // The small entry goes first, so that the large one is the newer of the pair and would
            // win if age alone decided.
            Publish(pilots[i], $"Skiff {i}", """{"n":"Skiff","b":[{"n":"Core","p":[0.0,0.0]}]}""");
            Publish(pilots[i], $"Barge {i}", large);
        }

        var reply = services.Get("Vehicles/GetAll");
        var names = reply.Json().Each("name");
        Assert.Equal(20, names.Count(name => name.StartsWith("Skiff", StringComparison.Ordinal)));
        // At least half of the large entries must fit. The upper limit of 19 shows that the list
        // really was too full for all 20.
        Assert.InRange(names.Count(name => name.StartsWith("Barge", StringComparison.Ordinal)), 10, 19);
        Assert.InRange(reply.Bytes.Length, 0, ReplyBounds.Workshop);
    }

    /// <summary>
    /// Leaves the reply to the caller to check, and fills the fields these tests don't vary with
    /// fixed values.
    /// </summary>
    private static HttpReply PublishAs(TestServices services, string account, string name, string key) =>
        services.Post(
            "Vehicles/Publish",
            ("userId", account),
            ("name", name),
            ("description", "d"),
            ("key", key),
            ("thumbnail", "")
        );
}
