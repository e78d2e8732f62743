/*
 * Builds one launchpad from a Berth: the pad with its trigger, deck, beacons and markings, then
 * the airlock with its two doors, and last the Launchpad component that ties them together. The
 * pad is an entity turned to the berth's rotation, and its parts are laid out around its centre
 * with local up leading away from the station. The airlock's parts use the berth's bounds as they
 * are.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Builds a launchpad with its airlock.</summary>
internal static class Launchpads
{
    private const float BeaconSpacing = 6;

    private static readonly Color apron = Color.Parse("#46526B");
    private static readonly Color marking = Color.Parse("#9CC9FC59");

    public static void Build(Entity station, Berth berth, Color accent)
    {
        var size = berth.Size.Size;
        var pad = station.Place($"{berth.Size.Name} Launchpad", berth.Centre, berth.Rotation);
        pad.Trigger(size);
        pad.Add(
            new SpriteRenderer
            {
                Sprite = Surface.TextureOf("Pad"),
                Tiled = true,
                Size = size,
                SortingOrder = (int)StationLayer.Pad,
            }
        );
        AddDeck(pad, Bounds.Around(Vector2.Zero, size), accent);
        AddMarkings(pad, berth.Size);

        // The airlock stays at the station's origin and unturned, since the berth's bounds are
        // already in station coordinates.
        var airlock = station.Place("Airlock");
        // Only the look of a floor: the gangway's collider comes from the hull, which StationShell
        // leaves solid here.
        new Surface("Hazard", StationLayer.Floor).Cover([berth.Gangway]).AddTo(airlock);
        airlock.Lettering(
            "Label",
            berth.Size.Name.ToUpperInvariant(),
            berth.Chamber.Center,
            0.75f,
            Color.White.WithAlpha(0.55f),
            StationLayer.Rug
        );
        pad.Add(
            new Launchpad
            {
                dockSpawnArea = airlock.SpawnArea("Dock Spawn Area", berth.Chamber.Grown(-1)),
                airlock = airlock.Add(
                    new Airlock
                    {
                        innerDoor = Doorways.Build(airlock, berth.InnerDoorway, "Airlock Leaf"),
                        // There is no air outside, so this one opens for nobody on foot.
                        outerDoor = Doorways.Build(airlock, berth.OuterDoorway, "Airlock Leaf", isAutomatic: false),
                    }
                ),
            }
        );
    }

    private static void AddDeck(Entity pad, Bounds area, Color accent)
    {
        // Each lies on the one before, and the pad on them all, so each is drawn only as the rim that shows.
        Surface
            .Paint(Fixtures.Ink, StationLayer.ApronEdge)
            .Band([area.Grown(Berth.Apron + 0.12f)], 1.27f, 0.12f, 1.2f)
            .AddTo(pad);
        // Measured outward from the pad, the rims join without gaps: hazard from 0 to 0.4, apron
        // from 0.4 to 1.5, ink from 1.5 to 1.62.
        Surface
            .Paint(apron, StationLayer.Apron)
            .Band([area.Grown(Berth.Apron)], 1.2f, Berth.Apron - 0.4f, 0)
            .AddTo(pad);
        new Surface("Hazard", StationLayer.PadEdge).Band([area.Grown(0.4f)], 0, 0.4f, 0).AddTo(pad);

        // Rounding up keeps beacons at most 6 apart: a pad 20 long gets 4 gaps of 5, so 5 pairs.
        // The last pair, at the far end from the station, is green.
        var gaps = (int)MathF.Ceiling(area.Size.Y / BeaconSpacing);
        for (var i = 0; i <= gaps; i++)
        {
            var y = float.Lerp(area.Min.Y, area.Max.Y, (float)i / gaps);
            var color = i == gaps ? Fixtures.Green : accent;
            // 0.95 is the middle of the visible apron, between 0.4 and 1.5.
            pad.Beacon(new Vector2(area.Min.X - 0.95f, y), color);
            pad.Beacon(new Vector2(area.Max.X + 0.95f, y), color);
        }
    }

    private static void AddMarkings(Entity pad, LaunchpadSize size)
    {
        // The mark grows with the pad's width up to a scale of 4, reached at 36. A width of 18
        // gives 2, with the label 9.6 below the centre.
        var scale = Math.Min(size.Size.X / 9, 4);
        pad.Picture("Pad Mark", StationLayer.PadMark, tint: marking).Entity.LocalScale = new Vector2(scale);
        var name = pad.Lettering(
            "Label",
            size.Name.ToUpperInvariant(),
            new Vector2(0, -4.8f * scale),
            1.2f * scale,
            marking,
            StationLayer.PadMark
        );
        // A pad that faces south would show its name upside down, so the label is turned back.
        if (pad.LocalRotation == 180)
            name.Entity.LocalRotation = 180;
    }
}
