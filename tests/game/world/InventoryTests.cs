/*
 * Checks how items, owned blocks and credits are loaded, combined and saved through Preferences.
 * Tests that depend on stored progress write it first and only then call Open, which spawns the
 * manager that reads it. They then look at the manager's answers or at the text it saves. Items
 * serve as dictionary keys, so two loads of the same name have to count as equal.
 */
namespace OrbaltValdrun.Tests;

public sealed class InventoryTests : GameFixture
{
    public InventoryTests() => game.Frame();

    private static Item Iron => Item.Load("Iron Ore");

    private static Item Gold => Item.Load("Gold Ore");

    [Fact]
    public void StorageKeepsUnknownItemsThroughASave()
    {
        Preferences.SetString("Storage", """{"Vehicle":{"Moon Cheese":3,"Iron Ore":2},"Home":{"Gold Ore":-1}}""");
        var store = Open<StorageManager>();
        Assert.Equal(new() { [Iron] = 2 }, store.storage["Vehicle"]);

        // Even with its whole group removed, the unknown item must come back in the saved text,
        // and the negative amount of gold must be kept as it was.
        store.storage.Remove("Vehicle");
        store.storage["Home"][Iron] = 5;
        store.Save();

        Assert.Equal(
            """{"Home":{"Gold Ore":-1,"Iron Ore":5},"Vehicle":{"Moon Cheese":3}}""",
            Preferences.GetString("Storage")
        );
        // A round-trip UTC timestamp: eight characters of time, seven decimals of a second and a
        // closing Z.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT[\d:]{8}\.\d{7}Z$", Preferences.GetString("LastModified"));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("{\"Core\":", true)]
    [InlineData("null", true)]
    [InlineData("{\"Core\":null}", true)]
    [InlineData("[1]", true)]
    public void BlankProgressIsEmptyAndUnreadableProgressIsSetAside(string text, bool isSetAside)
    {
        Preferences.SetString("Blocks", text);
        Preferences.SetString("Storage", text);
        // Number 1 is already taken for storage, so its text must go to 2 and leave the earlier
        // one as it is, while blocks can use 1.
        Preferences.SetString("Storage.Unreadable.1", "an earlier mishap");

        Open<BlocksManager>().Save();
        Open<StorageManager>().Save();

        Assert.Equal(("{}", "{}"), (Preferences.GetString("Blocks"), Preferences.GetString("Storage")));
        Assert.Equal(isSetAside ? text : "none", Preferences.GetString("Blocks.Unreadable.1", "none"));
        Assert.Equal(isSetAside ? text : "none", Preferences.GetString("Storage.Unreadable.2", "none"));
        Assert.Equal("an earlier mishap", Preferences.GetString("Storage.Unreadable.1"));
    }

    /// <summary>
    /// Owning exactly the count is enough. A block that was never owned fails even when 0 of it are
    /// required.
    /// </summary>
    [Theory]
    [InlineData("Wedge", 2, true)]
    [InlineData("Wedge", 3, false)]
    [InlineData("Drill", 0, false)]
    public void EnoughBlocksMeansOwningEveryOne(string name, int count, bool isEnough)
    {
        Preferences.SetString("Blocks", """{"Core":1,"Wedge":2}""");
        var required = new Dictionary<string, int> { ["Core"] = 1, [name] = count };
        Assert.Equal(isEnough, Open<BlocksManager>().HasEnough(required));
    }

    [Fact]
    public void MergeSumsInOrderOfFirstSightWithoutWrapping()
    {
        Dictionary<Item, int>[] stocks =
        [
            new() { [Gold] = 2 },
            new() { [Iron] = int.MaxValue, [Gold] = 3 },
            new() { [Iron] = 1 },
        ];

        // Gold comes first because the first stock has it, with 2 + 3 = 5, and iron stops at the
        // largest int instead of overflowing. The inputs must stay unchanged, so the first stock
        // still holds 2.
        Assert.Equal([new(Gold, 5), new(Iron, int.MaxValue)], StorageManager.Merge(stocks).ToArray());
        Assert.Equal(2, stocks[0][Gold]);
    }

    [Fact]
    public void CapacityCountsTheCoreAndTheRacksOfARecord()
    {
        var record = VehiclePlan
            .WithCore()
            .Add("Storage Rack", 1, 0)
            .Add("Hull Block", 0, 1)
            .Add("Nonsense", 0, 2)
            .Record;
        // The hull and the unknown name add nothing, and an empty record gives 0 instead of
        // failing.
        Assert.Equal(
            Capacity("Core") + Capacity("Storage Rack"),
            StorageManager.GetStorageCapacityFromVehicleData(record)
        );
        Assert.Equal(0, StorageManager.GetStorageCapacityFromVehicleData(default));

        static int Capacity(string name) =>
            Assets.Load<Template>($"Blocks/{name}").Build().Require<StorageRack>().capacity;
    }

    /// <summary>
    /// The balance is held between 0 and the largest int, so 5 - 9 ends at 0. From 1,000,000 the
    /// label gives no figure.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "1 credit")]
    [InlineData(5, -9, 0, "0 credits")]
    [InlineData(999_998, 1, 999_999, "999999 credits")]
    [InlineData(999_999, 1, 1_000_000, "A lot")]
    [InlineData(int.MaxValue - 1, long.MaxValue, int.MaxValue, "A lot")]
    public void CreditsAreShownAndSavedAndNeverWrap(int stored, long earned, int balance, string shown)
    {
        Preferences.SetInt("Credits", stored);
        var label = Scene.Spawn(Authored.Theme.CreditsLabel()).GetInChildren<DynamicText>()!;
        var wallet = Open<CreditsManager>();
        game.Frame();
        // Opening the wallet must not count as a change; only earning may set the time of
        // modification.
        Assert.False(Preferences.Has("LastModified"));

        wallet.Earn(earned);

        // No frame runs after earning, so both the saved balance and the label have to be updated
        // within the call.
        Assert.Equal((balance, shown), (Preferences.GetInt("Credits"), label.text.Text));
        Assert.True(Preferences.Has("LastModified"));
    }

    private static T Open<T>()
        where T : Component, new() => Scene.Spawn(new Entity("Inventory")).Add(new T());
}
