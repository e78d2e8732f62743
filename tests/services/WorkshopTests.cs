namespace OrbaltValdrun.Services.Tests;

public class WorkshopTests
{
    [Fact]
    public void AnEntryIsReplacedAndDeletedByItsCreatorAlone()
    {
        using var services = new TestServices();
        var (ada, bob) = (("userId", services.SignUp("Ada")), ("userId", services.SignUp("Bob")));
        HttpReply Publish((string, string) user, string name, string key) =>
            services.Post(
                "Vehicles/Publish",
                user,
                ("name", name),
                ("description", "d"),
                ("key", key),
                ("thumbnail", "a+/=")
            );
        var hugeRecord = string.Concat(Enumerable.Repeat("""{"n":"Hull é","p":[1.0,2.0]},""", 60_000));

        Publish(ada, "Dart", "first").Accepted();
        Publish(bob, "'); DROP TABLE vehicles;--", "other").Accepted();
        Publish(bob, "dart", "stolen").Refused("Vehicle already exists");
        Publish(("userId", "nobody"), "Ghost", "").Refused("User not found");
        Publish(ada, "Dart", hugeRecord).Accepted();

        var list = services.Get("Vehicles/GetAll").Json();
        Assert.Equal(["Ada", "Bob"], list.Each("creator"));
        Assert.Equal([hugeRecord, "other"], list.Each("key"));
        Assert.Equal("a+/=", list.Each("thumbnail")[0]);
        Assert.DoesNotContain(ada.Item2, list.ToJsonString());

        var dart = ("vehicleId", list.Each("id")[0]);
        services.Post("Vehicles/Delete", bob, dart).Refused("Vehicle not found");
        services.Post("Vehicles/Delete", ada, dart).Accepted();
        Assert.Equal(["Bob"], services.Get("Vehicles/GetAll").Json().Each("creator"));
    }
}
