/*
 * Assembles the figure as one physics entity with a child "Sprite" that holds its layers, and adds
 * the Spaceling component once those exist.
 */
namespace OrbaltValdrun.Authored;

/// <summary>The spaceling, undressed. Only its feet are solid, so it can stand in front of walls and furniture.</summary>
internal static class SpacelingTemplate
{
    public const string Key = "Spaceling";

    public static Entity Build()
    {
        var spaceling = new Entity(Key);
        spaceling.Add(
            new Body
            {
                Mass = 1,
                LinearDrag = 0,
                FreezeRotation = true,
            }
        );
        spaceling.Add(
            new CircleCollider
            {
                Radius = 0.45f,
                Material = new PhysicsMaterial { Friction = 0 },
            }
        );
        spaceling.Add(new SortingGroup { SortingOrder = (int)StationLayer.Standing });
        spaceling.Glow(new Vector2(0, -0.48f), new Vector2(1.5f, 0.6f), Fixtures.Ink.WithAlpha(0.6f));

        var sprite = spaceling.Place("Sprite");
        // Place runs before its argument is evaluated, so the count includes the new layer: the
        // orders are 1, 2 and 3, with the helmet in front.
        foreach (var layer in (string[])["Spaceling", "Suit", "Helmet"])
            sprite.Place(layer).Add(new SpriteRenderer { SortingOrder = sprite.Children.Count });
        spaceling.Add(new Spaceling());
        return spaceling;
    }
}
