namespace OrbaltValdrun.Authored;

/// <summary>Puts the items, the quadrant and the templates of its places into the catalogue.</summary>
internal static class WorldAssets
{
    public static void Register()
    {
        RegisterEach(Item.Folder, ReadItem);
    }

    /// <summary>Makes an asset of every data file in a folder, under the file's key.</summary>
    private static void RegisterEach<T>(string folder, Func<string, T> read)
        where T : class
    {
        foreach (var key in Assets.KeysIn<string>(folder))
            Assets.Register(key, () => read(key));
    }

    private static Item ReadItem(string key)
    {
        var item = WorldJson.ReadItem(key);
        item.name = Assets.NameOf(key);
        return item;
    }
}
