namespace OrbaltValdrun.World;

/// <summary>A good that is stored, traded or mined. There is one per name, so items compare by identity.</summary>
public class Item
{
    public const string Folder = "Items";

    public string name = "";
    public Sprite? sprite;
    public string description = "";

    /// <summary>The buy price in credits.</summary>
    public int marketValue = 10;
    public Type type = Type.minerals;

    public enum Type
    {
        ammo,
        blueprints,
        chemicals,
        products,
        foods,
        metals,
        minerals,
        ores,
    }

    /// <summary>The item of a name that may have come from outside, or none.</summary>
    public static Item? Find(string name) => Assets.Find<Item>($"{Folder}/{name}");

    /// <summary>An item that the game itself names.</summary>
    public static Item Load(string name) => Assets.Load<Item>($"{Folder}/{name}");

    public override string ToString() => name;
}
