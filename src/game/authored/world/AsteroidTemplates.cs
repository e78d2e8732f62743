namespace OrbaltValdrun.Authored;

/// <summary>Asteroids by kind, as written under content/Map/Asteroids, and the field that scatters them.</summary>
public static class AsteroidTemplates
{
    public const string Folder = "Map/Asteroids";

    private static readonly Vector2 fieldSize = new(200, 200);

    /// <summary>
    /// A finished rock for a scene to add, about half as wide as its size. The same <paramref name="shape"/> number
    /// always gives the same rock.
    /// </summary>
    /// <param name="kind">"Iron", "Copper", "Ice", "Titanium" or "Gold".</param>
    public static Entity Rock(string kind, int size, Vector2 position, int shape = 0)
    {
        var rock = Assets.Load<Template>($"{Folder}/{kind}").Build();

        // A mesh is centred one cell below and to the left of its entity.
        rock.LocalPosition = position + Vector2.One;
        rock.Require<Asteroid>().Setup(size, new Vector2(shape * 3, size));
        return rock;
    }

    /// <summary>Each rock takes its shape from its place in the list.</summary>
    internal static void AddRocks(Entity parent, PlacedRock[] rocks)
    {
        foreach (var (shape, rock) in rocks.Index())
            parent.AddChild(Rock(rock.Kind, rock.Size, rock.Position, shape));
    }

    internal static Entity Field()
    {
        var field = new Entity("Asteroid Field");
        field.Trigger(fieldSize);
        field.Add(new AsteroidField());
        return field;
    }

    internal static Entity OfKind(string key)
    {
        var kind = ContentJson.Read<AsteroidKind>(key);
        var asteroid = new Asteroid
        {
            item = kind.Item,
            depletedItem = kind.DepletedItem,
            baseDepositSize = kind.BaseDepositSize,
            replenishDuration = kind.ReplenishDuration,
            depletedMaterial = TextureOf("Depleted"),
        };
        return Unshaped(Assets.NameOf(key), asteroid).Entity;
    }

    /// <summary>An unshaped asteroid that holds no ore and never changes its look.</summary>
    internal static Asteroid Barren(string texture)
    {
        var rock = Item.Load("Rock");
        return Unshaped(
            texture,
            new Asteroid
            {
                item = rock,
                depletedItem = rock,
                depletedMaterial = TextureOf(texture),
            }
        );
    }

    private static Asteroid Unshaped(string texture, Asteroid asteroid)
    {
        var entity = new Entity(texture);
        entity.Add(new MeshRenderer { Material = TextureOf(texture), SortingOrder = (int)StationLayer.Rock });
        var band = new MeshRenderer { Material = TextureOf("Rim"), SortingOrder = (int)StationLayer.RockRim };
        entity.Add(new AsteroidRim { band = entity.Place("Rim").Add(band) });
        return entity.Add(asteroid);
    }

    private static Sprite TextureOf(string name) => Assets.Load<Sprite>($"Sprites/Asteroids/{name}");

    private sealed record AsteroidKind(Item Item, Item DepletedItem, int BaseDepositSize, float ReplenishDuration);
}
