/*
 * Builds a door as an entity with a trigger, two mirrored leaves and an animator that slides them.
 * Side makes one half in the frame of its own jamb, so turning the jamb by 180 degrees gives the
 * other half, and Slide can move both with the same offset. The Door's open parameter picks the
 * clip.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Builds sliding doors.</summary>
internal static class Doorways
{
    public const int Width = 4;

    private const float SlideSeconds = 0.18f;
    private const float Travel = 1.8f;

    // At walking speed the leaves are apart before anyone reaches them.
    private const float SensorReach = 3.5f;

    /// <summary>
    /// A doorway 4 units high is a gap in a side wall; its door is turned by 90 degrees.
    /// </summary>
    public static bool LeadsSideways(Bounds doorway) => doorway.Size.Y == Width;

    /// <summary>The door stands in the doorway's top row, where its leaves slide under the top of the wall.</summary>
    public static Door Build(Entity parent, Bounds doorway, string leafSprite, bool isAutomatic = true)
    {
        var entity = LeadsSideways(doorway)
            ? parent.Place("Door", doorway.Center, 90)
            : parent.Place("Door", doorway.Center with { Y = doorway.Max.Y - 0.5f });
        entity.Trigger(new Vector2(Width + 1, 2 * SensorReach));
        var lamp = isAutomatic ? Fixtures.Green : Fixtures.Red;
        Entity[] leaves = [Side(entity, 0, leafSprite, lamp), Side(entity, 180, leafSprite, lamp)];
        var open = new AnimationClip(Door.OpenClip, SlideSeconds, progress => Slide(leaves, progress));
        // Closing is opening run backwards, and it is also the clip the animator is given to start
        // with.
        var close = new AnimationClip(Door.CloseClip, SlideSeconds, progress => Slide(leaves, 1 - progress));
        entity.Add(new Animator(close).WithBool(Door.OpenParameter, open, close));
        return entity.Add(new Door { isAutomatic = isAutomatic });
    }

    private static Entity Side(Entity door, float rotation, string leafSprite, Color lamp)
    {
        // The jamb stands 2 units from the middle. In its frame the closed leaf spans 0 to 2, so
        // the two leaves meet there.
        var jamb = door.Place("Jamb", new Vector2(-Width / 2f, 0).Rotated(rotation), rotation);
        var post = new Vector2(-0.2f, 0);
        jamb.Picture("Door Post", StationLayer.Fixture, post);
        jamb.Picture("Door Lamp", StationLayer.Lamp, post, lamp);
        jamb.Glow(post, new Vector2(2.4f), lamp.WithAlpha(0.3f));
        var leaf = jamb.Picture(leafSprite, StationLayer.DoorLeaf).Entity;
        leaf.Solid(new Bounds(new Vector2(0, -0.3f), new Vector2(Width / 2f, 0.3f)));
        return leaf;
    }

    private static void Slide(Entity[] leaves, float openness)
    {
        foreach (var leaf in leaves)
            leaf.LocalPosition = new Vector2(-Travel * openness, 0);
    }
}
