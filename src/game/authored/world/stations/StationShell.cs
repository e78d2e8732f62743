/*
 * Derives a station's walls and hull from its floors by subtracting sets of cells. Build grows
 * each room into a walled area and that into a hull module, then takes away the floor, so rooms
 * that touch stay open to each other and doorways become gaps. AddHull draws the rims and makes
 * the colliders, and AddFloors and AddWalls only draw. Bounds are expected in whole units, since
 * Cells counts whole cells.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Builds floors, and the walls and the hull that close them in.</summary>
internal static class StationShell
{
    /// <summary>A wall above a floor: its face, and its top.</summary>
    public const int FacedWall = FaceHeight + 1;
    /// <summary>
    /// Berth uses this as the gangway's length, so pads move outward with it.
    /// </summary>
    public const int HullThickness = 2;

    private const int FaceHeight = 2;
    private const float Bevel = 1.5f;

    private static readonly Color wallTop = Color.Parse("#2C3650");
    private static readonly Color roomLight = Color.Parse("#FFF4CF26");

    public static void Build(Entity station, StationPlan.Hall[] rooms, Bounds[] doorways, Color accent)
    {
        var shell = station.Place("Shell");
        var areas = Array.ConvertAll(rooms, room => room.Area);
        var floor = new Cells([.. areas, .. doorways]);
        // One unit of wall left, right and below, three above. A room from (0, 0) to (10, 8) is
        // walled from (-1, -1) to (11, 11), and its hull reaches from (-3, -3) to (13, 13).
        var walled = Array.ConvertAll(
            areas,
            area => new Bounds(area.Min - Vector2.One, area.Max + new Vector2(1, FacedWall))
        );
        // The two rows above each floor show the wall's face; in the example, rows 8 and 9, with
        // the top in row 10. A doorway in a side wall has wall above it and needs a face too,
        // while one that leads up or down opens onto floor.
        var faces = new Cells(areas.Concat(doorways.Where(Doorways.LeadsSideways)).Select(FaceAbove)).Without(floor);

        AddHull(shell, Array.ConvertAll(walled, area => area.Grown(HullThickness)), floor, accent);
        AddFloors(shell, rooms, doorways);
        AddWalls(shell, faces.Rectangles(), new Cells(walled).Without(floor).Without(faces).Rectangles());
    }

    private static Bounds FaceAbove(Bounds area) =>
        new(area.Min with { Y = area.Max.Y }, area.Max + new Vector2(0, FaceHeight));

    private static void AddHull(Entity shell, Bounds[] modules, Cells floor, Color accent)
    {
        // Each coat lies on the one before and leaves its rim showing, so the lower ones are only drawn as rims.
        Rim(Surface.Paint(Fixtures.Ink, StationLayer.HullEdge), 0, 0.12f);
        Rim(Surface.Paint(accent, StationLayer.HullStripe), 0.12f, 0.5f);
        Rim(Surface.Paint(Fixtures.Ink, StationLayer.HullSeam), 0.5f, 0.58f);
        // Floors and walls cover what lies within, so the hull itself is a rim as well.
        new Surface("Hull", StationLayer.Hull)
            .Band(modules.Select(module => module.Grown(-0.58f)), BevelAt(0.58f), HullThickness - 0.58f, 0)
            .AddTo(shell);

        // Two rectangles to a module leave out the cell at each bevelled corner.
        var solid = modules.SelectMany(module =>
            (Bounds[])
                [
                    new(module.Min + Vector2.UnitX, module.Max - Vector2.UnitX),
                    new(module.Min + Vector2.UnitY, module.Max - Vector2.UnitY),
                ]
        );
        // The modules include the walls, so these boxes stop walkers indoors as well, and the
        // walls need no colliders of their own.
        foreach (var area in new Cells(solid).Without(floor).Rectangles())
            shell.Solid(area);

        void Rim(Surface surface, float inset, float nextInset) =>
            surface
                .Band(
                    modules.Select(module => module.Grown(-inset)),
                    BevelAt(inset),
                    nextInset - inset,
                    BevelAt(nextInset)
                )
                .AddTo(shell);

        // Moving a 45-degree corner inward by d shortens its cut by about 0.59 d, so 0.6 keeps the
        // rims evenly wide. At 0.5 the bevel is 1.2.
        static float BevelAt(float inset) => Bevel - inset * 0.6f;
    }

    private static void AddFloors(Entity shell, StationPlan.Hall[] rooms, Bounds[] doorways)
    {
        new Surface("Grating", StationLayer.Floor).Cover(doorways).AddTo(shell);
        // The origin starts the pattern anew at each room's lower left corner.
        foreach (var sameFloor in rooms.GroupBy(room => room.Floor, room => room.Area))
            new Surface(sameFloor.Key, StationLayer.Floor).Cover(sameFloor, origin: area => area.Min).AddTo(shell);
        foreach (var room in rooms)
            shell.Glow(room.Area.Center, room.Area.Size, roomLight, StationLayer.Lamplight);
    }

    private static void AddWalls(Entity shell, List<Bounds> faces, List<Bounds> tops)
    {
        var reach = Surface.TextureOf("Lamplight").Size.Y;
        // Light pools hang from the foot of each face down over the floor, as deep as the texture
        // is high.
        var pools = faces.Select(face => new Bounds(
            face.Min - new Vector2(0, reach),
            face.Max with
            {
                Y = face.Min.Y,
            }
        ));
        new Surface("Lamplight", StationLayer.Lamplight).Cover(pools, origin: Baseline).AddTo(shell);
        new Surface("Wall", StationLayer.WallFace).Cover(faces, origin: Baseline).AddTo(shell);
        // The edge is 0.08 larger and lies under the tops, so it shows only around their joint
        // outline and not where two rectangles meet.
        Surface.Paint(Fixtures.Ink, StationLayer.WallEdge).Cover(tops.Select(top => top.Grown(0.08f))).AddTo(shell);
        Surface.Paint(wallTop, StationLayer.WallTop).Cover(tops).AddTo(shell);

        // With x at 0 the pattern runs on across neighbouring strips, while its height starts at
        // each strip's own foot.
        static Vector2 Baseline(Bounds strip) => strip.Min with { X = 0 };
    }
}
