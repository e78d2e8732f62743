namespace OrbaltValdrun.Authored;

/// <summary>Paint for the hull shapes. A shape is drawn once, in the default paint, and a skin swaps its colours.</summary>
internal static class Skins
{
    public const string Default = "Default";

    private const string ShapesKey = "Sprites/Hull";
    private const string SwatchShape = "Hull Block";

    /// <summary>By skin, then by what the colour is used for.</summary>
    private static readonly OrderedDictionary<string, Dictionary<string, string>> palettes = ContentJson.Read<
        OrderedDictionary<string, Dictionary<string, string>>
    >("Blocks/Skins");

    public static IReadOnlyList<string> Names { get; } = [.. palettes.Keys.Where(skin => skin != Default)];

    public static void Register()
    {
        string[] shapes = [.. Assets.KeysIn<Sprite>(ShapesKey).Select(Assets.NameOf)];
        foreach (var skin in palettes.Keys)
        {
            Register("Sprites/Skins/" + skin, SwatchShape, skin);
            foreach (var shape in shapes)
                Register(Block.SkinKey(shape, skin), shape, skin);
        }
    }

    private static void Register(string key, string shape, string skin) =>
        Assets.Register(key, () => Sprite.FromSvg(Assets.NameOf(key), Paint(shape, skin)));

    private static string Paint(string shape, string skin) =>
        palettes[Default]
            .Aggregate(
                Assets.Load<string>($"{ShapesKey}/{shape}"),
                (drawing, color) => drawing.Replace(color.Value, palettes[skin][color.Key])
            );
}
