namespace OrbaltValdrun.Authored;

/// <summary>The sorting orders of a place, from the back. All but the last two lie behind every vehicle.</summary>
internal enum StationLayer
{
    CavernFloor = -80,
    Structure,
    Outside,
    ApronEdge,
    Apron,
    PadEdge,
    Pad,
    PadMark,
    HullEdge,
    HullStripe,
    HullSeam,
    Hull,
    Floor,
    Rug,
    Lamplight,
    DoorLeaf,
    WallFace,
    Picture,
    WallEdge,
    WallTop,
    Glow,
    Fixture,
    Lamp,
    SignBorder,
    SignPlate,
    SignText,
    Rock,
    RockRim,

    /// <summary>Spacelings and furniture, sorted among themselves by how low they stand.</summary>
    Standing,
    Darkness = 200,
    Glimmer,
}
