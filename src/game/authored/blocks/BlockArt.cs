namespace OrbaltValdrun.Authored;

/// <summary>Where the blocks' sprites are kept, and the order in which their layers are drawn.</summary>
internal static class BlockArt
{
    public const int Shaft = 0;
    public const int Under = 1;
    public const int Main = 2;
    public const int Over = 3;
    public const int Front = 4;
    public const int Nodes = 20;

    public static Sprite Part(string name) => Assets.Load<Sprite>("Sprites/Blocks/Parts/" + name);

    public static Sprite MainSprite(string blockName) =>
        Assets.Find<Sprite>(Block.SkinKey(blockName, Skins.Default))
        ?? Assets.Load<Sprite>("Sprites/Blocks/" + blockName);

    /// <summary>A block of several sprites has a picture of them put together.</summary>
    public static Sprite Icon(string blockName) =>
        Assets.Find<Sprite>("Sprites/Blocks/Icons/" + blockName) ?? MainSprite(blockName);

    /// <summary>Adds a child that shows a sprite.</summary>
    public static SpriteRenderer AddSprite(
        this Entity parent,
        string name,
        Sprite sprite,
        int order,
        Vector2 position = default
    ) =>
        parent
            .AddChild(new Entity(name) { LocalPosition = position })
            .Add(new SpriteRenderer { Sprite = sprite, SortingOrder = order });

    /// <summary>Adds a child named after the part that it shows.</summary>
    public static Entity AddPart(this Entity parent, string name, int order, Vector2 position = default) =>
        parent.AddSprite(name, Part(name), order, position).Entity;
}
