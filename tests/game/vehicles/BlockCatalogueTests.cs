/*
 * Checks the authored content against the code: block templates, categories, skins, preset
 * vehicles and the starting kit. The first tests load assets and compare names, types and collider
 * edges without flying. EveryBlockStaysAttachedWhenItsShipLosesAnother then builds one ship out of
 * the whole catalogue and flies it. StartingBlocks reads the kit of a new account for the two
 * tests that need it.
 */
using System.Text.Json;
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Tests;

public sealed class BlockCatalogueTests : ShipFixture
{
    [Fact]
    public void EveryNameInTheContentResolves()
    {
        // Building a template loads each sprite, sound, item and effect that it names.
        var templates = Block.Templates;
        // Both sequences must agree in order as well, so a block that is missing from the
        // categories, listed twice or out of place fails here.
        Assert.Equal(BlockTemplates.Categories.SelectMany(page => page.Blocks), templates.Select(block => block.Name));
        Assert.All(BlockTemplates.Categories, page => Assert.InRange(page.Blocks.Count, 1, 14));
        // ToList forces the lazy query to build the prototype of each shot; NotEmpty alone would
        // stop after the first.
        Assert.NotEmpty(Assets.LoadAll<Template>("Projectiles").Select(shot => shot.Prototype).ToList());
        Assert.NotEmpty(Assets.LoadAll<Sprite>("Sprites/Masks"));

        foreach (var block in templates)
        {
            // An underscore in the sprite's name marks a block that can take skins. Such a block
            // needs a baked sprite for each skin, and any other block must have none.
            var isSkinnable = block.Entity.GetInChildren<SpriteRenderer>()!.Sprite!.Name.Contains('_');
            foreach (var skin in BlockTemplates.SkinNames)
            {
                Assert.Equal(skin, Assets.Load<Sprite>("Sprites/Skins/" + skin).Name);
                Assert.Equal(isSkinnable, Assets.Find<Sprite>($"Sprites/Baked/{block.Name}_{skin}") is not null);
            }
        }

        Assert.All(StartingBlocks().Keys, name => Assert.NotNull(Block.FindTemplate(name)));
        foreach (var (record, description, thumbnail) in SaveLoad.GetPresetVehicles())
        {
            // An equal count shows that no block of the record was dropped while building.
            Assert.Equal(record.b!.Count, SaveLoad.BuildDetached(record).Children.Count);
            Assert.NotEmpty(description);
            Assert.Equal((144, 208), (thumbnail?.Width, thumbnail?.Height));
        }
    }

    [Fact]
    public void EveryPlaceableBlockTypeHasATemplate()
    {
        // These types and their subclasses are exempt from having a template of their own.
        System.Type[] flightOnly =
        [
            typeof(LinkageRoot),
            typeof(LinkageHead),
            typeof(SeparatorRoot),
            typeof(SeparatorHead),
        ];
        var placeable = typeof(Block)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(Block)) && !type.IsAbstract && !flightOnly.Any(type.IsAssignableTo)
            );

        // Types are compared exactly, so a template of a subclass does not stand in for its base
        // class.
        Assert.Empty(placeable.Except(Block.Templates.Select(block => block.GetType())));
    }

    [Fact]
    public void BlocksFillWholeCellsOfTheirGridAndTheirNodesCanBeToldApart()
    {
        foreach (var template in Assets.LoadAll<Template>("Blocks"))
        {
            var block = template.Instantiate(Vector2.Zero).Require<Block>();
            var area = block.GetCollider().Bounds;
            // Cells are centred on whole numbers, so their edges lie at halves and adding 0.5
            // brings them onto multiples of the step. A block 0.5 high that spans -0.5 to 0 gives
            // 0 and 0.5 and passes; centred on zero it would give 0.25 and fail. IEEERemainder
            // goes to the nearest multiple, so an edge just below one also counts as close.
            var step = Math.Min(area.Size.Y, 1);
            float[] edges = [area.Min.X, area.Min.Y, area.Max.X, area.Max.Y];
            Assert.True(
                edges.All(edge => Math.Abs(MathF.IEEERemainder(edge + 0.5f, step)) < 1e-3f),
                $"{block.Name} is off the grid"
            );

            var nodes = block.Entity.GetAllInChildren<Node>().ConvertAll(node => node.Entity.Position);
            // Each node may find only itself within 0.4, so two nodes closer than that fail.
            Assert.All(nodes, node => Assert.Single(nodes, other => Vector2.Distance(node, other) < 0.4f));
        }
    }

    [Fact]
    public void EveryBlockStaysAttachedWhenItsShipLosesAnother()
    {
        // Rows of ten along a spine, so that the ship fits the largest build grid.
        var plan = VehiclePlan.WithCore().Add("Hull Block", -1, 0);
        // Each block gets four hulls of its row and sits above the third: the first has hulls at x
        // 1 to 4 and stands at x 3. After ten blocks x is 40, and a new row starts five cells up,
        // joined to the last by spine hulls at x 0.
        var (x, y) = (0, 0);
        foreach (var block in Block.Templates.Where(block => block is not Core))
        {
            if (x == 40)
            {
                (x, y) = (0, y + 5);
                for (var spine = y - 4; spine <= y; spine++)
                    plan.Add("Hull Block", 0, spine);
            }
            for (var i = 0; i < 4; i++)
                plan.Add("Hull Block", ++x, y);
            plan.Add(block.Name, x - 1, y + (block.Name is "Beam" or "Rift Drive" ? 2 : 1));
        }
        TakeOff(plan);
        // Lists living blocks outside the core's segment. The hinge and piston heads belong there,
        // as they ride on segments of their own; any other name is a block that came off.
        var loose = () =>
            All<Block>()
                .Where(block => block.isAlive && block.segment != Ship.core!.segment)
                .Select(block => block.Name);
        Assert.Equal(["Hinge Head", "Piston Head"], loose());

        // Block 1 is the hull at (-1, 0), which holds nothing else, so its loss must set nothing
        // adrift.
        Ship.Blocks[1].Die();
        Assert.Equal(["Hinge Head", "Piston Head"], loose());
    }

    [Theory]
    [InlineData("Orbalt")]
    [InlineData("Miner")]
    public void ANewAccountCanLaunch(string preset)
    {
        var owned = StartingBlocks();
        // A block that the kit lacks counts as zero owned, and the failure message names the block
        // that runs short.
        Assert.All(
            VehicleFiles.ReadPreset(preset).b!.CountBy(block => block.n!),
            need => Assert.True(owned.GetValueOrDefault(need.Key) >= need.Value, need.Key)
        );
    }

    private static Dictionary<string, int> StartingBlocks() =>
        JsonElement
            .Parse(Assets.Load<string>("Accounts/Starting Kit"))
            .GetProperty("blocks")
            .Deserialize<Dictionary<string, int>>()!;
}
