namespace OrbaltValdrun.World;

/// <summary>The items that the player keeps at each station and as vehicle cargo.</summary>
public sealed class StorageManager : Unique<StorageManager>
{
    /// <summary>The location of the cargo; every other location is a station's name.</summary>
    public const string VehicleLocation = "Vehicle";

    /// <summary>By location. Change it, then <see cref="Save"/>.</summary>
    public Dictionary<string, Dictionary<Item, int>> storage = [];

    // Another version of the game may know these, so every save carries them along.
    private readonly List<(string Location, string Name, int Count)> unknownItems = [];

    /// <summary>The sum of several stocks, in the order their items first appear.</summary>
    public static Dictionary<Item, int> Merge(params IEnumerable<IReadOnlyDictionary<Item, int>> stocks)
    {
        var merged = new Dictionary<Item, int>();
        foreach (var (item, count) in stocks.SelectMany(stock => stock))
            merged[item] = int.CreateSaturating((long)merged.GetValueOrDefault(item) + count);
        return merged;
    }

    /// <summary>The cargo that a vehicle will hold once it is built. Unknown blocks hold none.</summary>
    public static int GetStorageCapacityFromVehicleData(VehicleData vehicleData) =>
        (vehicleData.b ?? []).Sum(block => (Block.FindTemplate(block.n) as StorageRack)?.capacity ?? 0);

    /// <summary>What is stored at a location; nothing at one that was never used.</summary>
    public IReadOnlyDictionary<Item, int> At(string location) => storage.GetValueOrDefault(location) ?? [];

    public void Put(string location, Item item, int amount) =>
        storage[location] = Merge(At(location), new Dictionary<Item, int> { [item] = amount });

    /// <summary>Takes the whole amount, or nothing if less is stored.</summary>
    public bool TryTake(string location, Item item, int amount)
    {
        if (amount <= 0 || At(location).GetValueOrDefault(item) < amount)
            return false;
        if ((storage[location][item] -= amount) == 0)
            storage[location].Remove(item);
        return true;
    }

    public void Save()
    {
        var named = storage.ToDictionary(
            location => location.Key,
            location => location.Value.ToDictionary(entry => entry.Key.name, entry => entry.Value)
        );
        foreach (var (location, name, count) in unknownItems)
        {
            named.TryAdd(location, []);
            named[location][name] = count;
        }
        StoredProgress.Write(ProgressKeys.Storage, named);
    }

    protected override void OnCreate()
    {
        foreach (var (location, counts) in StoredProgress.Read<Dictionary<string, int>>(ProgressKeys.Storage))
        {
            var stock = storage[location] = [];
            foreach (var (name, count) in counts)
            {
                if (Item.Find(name) is { } item)
                    stock[item] = count;
                else
                    unknownItems.Add((location, name, count));
            }
        }
    }
}
