/*
 * Places props and terminals in a station. Both end in Furnish, which draws the sprite on the
 * layer for its placement and adds a solid footprint and a glow if the kind has them. A prop's
 * kind comes from a table that is read once, while a terminal's is made in code from its label
 * colour and a shared footprint.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Builds props and terminals.</summary>
internal static class Furniture
{
    private static readonly Dictionary<string, FurnitureKind> kinds = ContentJson.Read<
        Dictionary<string, FurnitureKind>
    >("Map/Props");
    private static readonly Vector2 terminalFootprint = new(1.9f, 0.9f);
    private static readonly Vector2 terminalReach = new(5, 5);

    private enum Placement
    {
        Standing,
        Floor,
        Wall,
        Outside,
    }

    public static void AddProp(Entity station, string name, Vector2 position)
    {
        var prop = station.Place(name, position);
        prop.Add(new Prop());
        // A name that is missing from Map/Props throws here.
        Furnish(prop, $"Props/{name}", kinds[name]);
    }

    /// <summary>
    /// The last case has no test, so a kind not named above it becomes a telescope.
    /// </summary>
    public static void AddTerminal(Entity station, StationPlan.Terminal kind, Vector2 position)
    {
        (string Name, string Label, string Color, Interactable Behaviour) terminal = kind switch
        {
            StationPlan.Terminal.Launch => ("Launch Terminal", "LAUNCH", "#FFB066", new LaunchTerminal()),
            StationPlan.Terminal.Market => ("Market Terminal", "MARKET", "#5DE08A", new MarketTerminal()),
            StationPlan.Terminal.Garderobe => ("Garderobe", "GARDEROBE", "#F09AE8", new Garderobe()),
            _ => ("Telescope", "TELESCOPE", "#8FE0FF", new Telescope()),
        };
        var color = Color.Parse(terminal.Color);
        var entity = station.Place(terminal.Name, position);
        entity.Trigger(terminalReach);
        entity.Add(terminal.Behaviour);
        entity.Sign("Label", terminal.Label, new Vector2(0, 3.15f), 0.62f, color);
        // The solid body is a child, because Trigger has put the terminal's own entity on the
        // skipped layer.
        Furnish(entity.Place("Body"), terminal.Name, new FurnitureKind(Placement.Standing, terminalFootprint, color));
    }

    private static void Furnish(Entity entity, string sprite, FurnitureKind kind)
    {
        var layer = kind.Placement switch
        {
            Placement.Floor => StationLayer.Rug,
            Placement.Wall => StationLayer.Picture,
            Placement.Outside => StationLayer.Outside,
            _ => StationLayer.Standing,
        };
        // The depth comes from the entity's position, so it must be placed before it is furnished.
        // The group sits on the picture alone, which leaves the glow below on its own layer.
        entity
            .Picture(sprite, layer)
            .Entity.Add(new SortingGroup { SortingOrder = (int)layer, Depth = Spaceling.DepthAt(entity.Position) });
        // Without a footprint nothing is solid, and one can walk across it, as on a rug.
        if (kind.Footprint is { } footprint)
            entity.Solid(Bounds.Around(Vector2.Zero, footprint));
        if (kind.Glow is { } glow)
            entity.Glow(new Vector2(0, -0.2f), new Vector2(7, 5), glow.WithAlpha(0.4f), StationLayer.Lamplight);
    }

    /// <param name="Footprint">The size of what is solid, if anything is.</param>
    private sealed record FurnitureKind(Placement Placement, Vector2? Footprint, Color? Glow);
}
