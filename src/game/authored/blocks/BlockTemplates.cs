/*
 * Reads the block catalogue from content and registers a template for each entry. An entry's Kind
 * picks a recipe, and the template's build function runs that recipe on a fresh BlockRig. The same
 * catalogue gives the palette its pages.
 */
namespace OrbaltValdrun.Authored;

/// <summary>A page of the palette.</summary>
public sealed record BlockCategory(string Name, IReadOnlyList<string> Blocks);

/// <summary>Makes a template of every entry in the block catalogue.</summary>
public static class BlockTemplates
{
    /// <summary>
    /// Must stay above Categories, which is computed from it: static initialisers run in the order
    /// they are written.
    /// </summary>
    private static readonly (string Name, BlockEntry[] Entries)[] catalogue =
    [
        .. ContentJson
            .Read<string[]>("Blocks/Palette")
            .Select(name => (name, ContentJson.Read<BlockEntry[]>("Blocks/Categories/" + name))),
    ];

    /// <summary>The palette's pages, in order.</summary>
    public static IReadOnlyList<BlockCategory> Categories { get; } =
    [.. catalogue.Select(page => new BlockCategory(page.Name, [.. page.Entries.Select(entry => entry.Name)]))];

    /// <summary>Each has a swatch, "Sprites/Skins/" and its name; so has "Default", which is not listed.</summary>
    public static IReadOnlyList<string> SkinNames => Skins.Names;

    public static void Register()
    {
        Skins.Register();
        ProjectileTemplates.Register();
        LinkageBlocks.RegisterMasks();

        // A kind that two recipe lists share makes this constructor throw.
        Dictionary<string, Func<BlockRig, Block>> recipes = new([
            .. SystemBlocks.Recipes,
            .. EngineBlocks.Recipes,
            .. LinkageBlocks.Recipes,
            .. WeaponBlocks.Recipes,
            .. SignalBlocks.Recipes,
        ]);
        foreach (var entry in catalogue.SelectMany(page => page.Entries))
        {
            // Looked up here rather than in the template function, so an unknown kind fails during
            // registration and not when a block is first wanted.
            var recipe = recipes[entry.Kind];
            Assets.Register(Block.TemplateKey(entry.Name), () => CreateTemplate(entry, recipe));
            if (entry.Masked)
                Assets.Register("Sprites/Masks/" + entry.Name, () => BlockArt.MainSprite(entry.Name));
        }
    }

    private static Template CreateTemplate(BlockEntry entry, Func<BlockRig, Block> recipe)
    {
        var icon = BlockArt.Icon(entry.Name);
        // A block that comes apart gets no main sprite, since its parts carry the art. Both
        // sprites are fetched once and shared by all entities built from the template.
        var sprite = entry.ComesApart ? null : BlockArt.MainSprite(entry.Name);
        return new Template(entry.Name, Build);

        Entity Build()
        {
            // A rig counts the nodes it has handed out, so each build needs a new one to start
            // again at the entry's first node.
            var rig = new BlockRig(entry);
            rig.AddCollider();
            if (sprite is not null)
                rig.AddMainSprite(sprite);

            // The recipe takes nodes in the order of the entry's Nodes, so the two must agree. The
            // info fields are set afterwards and replace any values the recipe gave them.
            var block = rig.Entity.Add(recipe(rig));
            block.info.description = entry.Description;
            block.info.mass = entry.Mass;
            block.info.integrity = entry.Integrity;
            block.info.icon = icon;
            block.info.marketValue = entry.MarketValue;
            block.info.maxAmount = entry.MaxAmount;
            return rig.Entity;
        }
    }
}
