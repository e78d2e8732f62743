/*
 * Fills the catalogue with a factory delegate for each key instead of with finished objects.
 * Folders of data files go through RegisterEach, which pairs each key with a reader; things
 * without a data file of their own are registered one by one. The readers turn JSON into objects
 * and add what the file does not hold: names, sprites and links from child to parent. The
 * quadrant's reader loads its star systems back through the catalogue, so it depends on their keys
 * being registered.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Puts the items, the quadrant and the templates of its places into the catalogue.</summary>
internal static class WorldAssets
{
    public const string StationsFolder = "Map/Stations";

    public static void Register()
    {
        RegisterEach(Item.Folder, ReadItem);
        RegisterEach(
            AsteroidTemplates.Folder,
            key => new Template($"{Assets.NameOf(key)} Asteroid", () => AsteroidTemplates.OfKind(key))
        );
        RegisterEach(StationsFolder, ReadStation);
        RegisterEach(StarSystemData.Folder, ReadStarSystem);
        Assets.Register(QuadrantData.DeltaKey, () => ReadQuadrant(QuadrantData.DeltaKey));
        Assets.Register("Asteroid Field", () => new Template("Asteroid Field", AsteroidTemplates.Field));
        Assets.Register(SpacelingTemplate.Key, () => new Template(SpacelingTemplate.Key, SpacelingTemplate.Build));
        Assets.Register("Terrain Material", () => new PhysicsMaterial { Friction = 0.6f, Bounciness = 0.05f });
    }

    /// <summary>Makes an asset of every data file in a folder, under the file's key.</summary>
    private static void RegisterEach<T>(string folder, Func<string, T> read)
        where T : class
    {
        // Each pass of a foreach has its own key variable, so each delegate keeps reading its own
        // file.
        foreach (var key in Assets.KeysIn<string>(folder))
            Assets.Register(key, () => read(key));
    }

    private static Item ReadItem(string key)
    {
        var item = ContentJson.ReadItem(key);
        item.name = Assets.NameOf(key);
        item.sprite = Assets.Load<Sprite>($"Sprites/{key}");
        return item;
    }

    private static Template ReadStation(string key)
    {
        var name = Assets.NameOf(key);
        // The plan is read inside the delegate, so a faulty plan shows up when the template builds
        // and not when it is made.
        return new Template(name, () => StationBuilder.Build(name, ContentJson.Read<StationPlan>(key)));
    }

    private static StarSystemData ReadStarSystem(string key)
    {
        var system = ContentJson.Read<StarSystemData>(key);
        system.name = Assets.NameOf(key);
        // Links upward are set here: a sector to its system, a site to its sector.
        foreach (var sector in system.sectors)
        {
            sector.starSystem = system;
            sector.sites.ForEach(site => site.sector = sector);
        }
        return system;
    }

    private static QuadrantData ReadQuadrant(string key)
    {
        var quadrant = new QuadrantData { name = Assets.NameOf(key) };
        foreach (var name in ContentJson.Read<string[]>(key))
        {
            // This changes the catalogue's star system, and the order of names in the file becomes
            // the order of starSystems.
            var system = Assets.Load<StarSystemData>($"{StarSystemData.Folder}/{name}");
            system.quadrant = quadrant;
            quadrant.starSystems.Add(system);
        }
        return quadrant;
    }
}
