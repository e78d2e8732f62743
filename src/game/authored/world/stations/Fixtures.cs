/*
 * Extends Entity with the building blocks that the station's builders share. Place adds a named
 * child, and Picture, Glow, Lettering and SpawnArea each put a component on such a child. Solid
 * and Trigger add a collider to the entity itself instead. Beacon and Sign combine these parts,
 * and StationLayer, not the order of the calls, decides what is drawn over what.
 */
namespace OrbaltValdrun.Authored;

/// <summary>The small parts that places are put together from. Positions are local to the parent.</summary>
internal static class Fixtures
{
    public static readonly Color Ink = Color.Parse("#141A2B");
    public static readonly Color Green = Color.Parse("#5DF2A0");
    public static readonly Color Red = Color.Parse("#FF6A6A");

    public static Entity Place(this Entity parent, string name, Vector2 position = default, float rotation = 0) =>
        parent.AddChild(new Entity(name) { LocalPosition = position, LocalRotation = rotation });

    /// <summary>
    /// The name is a path below Sprites/Station, so it may hold a folder, as in "Props/Derelict
    /// Probe". The renderer is returned so that callers can scale or turn its entity.
    /// </summary>
    public static SpriteRenderer Picture(
        this Entity parent,
        string name,
        StationLayer layer,
        Vector2 position = default,
        Color? tint = null
    ) =>
        parent
            .Place(Assets.NameOf(name), position)
            .Add(
                new SpriteRenderer
                {
                    Sprite = Assets.Load<Sprite>($"Sprites/Station/{name}"),
                    SortingOrder = (int)layer,
                    Color = tint ?? Color.White,
                }
            );

    // A lamp's light falls off fast near it and slowly further out, as the eye sees a light in a dim room.
    private static readonly (float, float)[] glowStops = [(0, 1), (0.3f, 0.62f), (0.65f, 0.17f), (1, 0)];

    /// <summary>
    /// The size is applied as the child's scale, so unequal sides stretch the light.
    /// </summary>
    public static void Glow(
        this Entity parent,
        Vector2 position,
        Vector2 size,
        Color color,
        StationLayer layer = StationLayer.Glow
    ) =>
        parent
            .Place("Glow", position)
            .Add(
                new GlowRenderer
                {
                    Stops = glowStops,
                    SortingOrder = (int)layer,
                    Color = color,
                }
            )
            .Entity.LocalScale = size;

    public static void Beacon(this Entity parent, Vector2 position, Color color)
    {
        // A tinted lamp, a wide glow in its colour and a small white core on the Lamp layer, above
        // both.
        parent.Picture("Beacon", StationLayer.Fixture, position, color);
        parent.Glow(position, new Vector2(3), color.WithAlpha(0.45f));
        parent.Glow(position, new Vector2(0.6f), Color.White, StationLayer.Lamp);
    }

    /// <summary>A sign on a dark plate that is sized for its text.</summary>
    public static void Sign(this Entity parent, string name, string text, Vector2 position, float height, Color color)
    {
        // The lettering comes first because the plate is sized from its measured width. A height
        // of 0.62 gives a plate 0.93 high, 0.62 wider than the text, with a border of 0.061.
        var lettering = Lettering(parent, name, text, position, height, color, StationLayer.SignText);
        var plate = Bounds.Around(position, new Vector2(lettering.Width + height, height * 1.5f));
        var border = 0.03f + height * 0.05f;
        Surface
            .Paint(color, StationLayer.SignBorder)
            .Cover([plate.Grown(border)], height * 0.3f + border * 0.6f)
            .AddTo(parent);
        Surface.Paint(Ink, StationLayer.SignPlate).Cover([plate], height * 0.3f).AddTo(parent);
    }

    /// <summary>
    /// Returns the text so that callers can read its width, as Sign does, or turn its entity.
    /// </summary>
    public static WorldText Lettering(
        this Entity parent,
        string name,
        string text,
        Vector2 position,
        float height,
        Color color,
        StationLayer layer
    ) =>
        parent
            .Place(name, position)
            .Add(
                new WorldText
                {
                    Text = text,
                    Size = height,
                    Color = color,
                    SortingOrder = (int)layer,
                }
            );

    /// <summary>
    /// The area is in the entity's own coordinates. One entity can take many such boxes, as the
    /// shell does for its hull.
    /// </summary>
    public static void Solid(this Entity entity, Bounds area) =>
        entity.Add(new BoxCollider { Offset = area.Center, Size = area.Size });

    /// <summary>Gives an entity a trigger that neither stops shots nor obstructs a launchpad.</summary>
    public static BoxCollider Trigger(this Entity entity, Vector2 size)
    {
        // The layer belongs to the entity and not to the collider, so a solid part should go on
        // another entity, as a terminal's Body does.
        entity.Layer = QueryFilter.SkippedLayer;
        return entity.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary>
    /// The trigger has no offset, so the child itself stands at the area's centre.
    /// </summary>
    public static BoxCollider SpawnArea(this Entity parent, string name, Bounds area) =>
        parent.Place(name, area.Center).Trigger(area.Size);
}
