namespace OrbaltValdrun.Vehicles;

/// <summary>
/// A vehicle as it is saved, published and sent to other players. The field names are the keys of its JSON form
/// (<see cref="VehicleJson"/>), kept short because a whole record must fit in one message.
/// </summary>
public struct VehicleData
{
    /// <summary>
    /// The most of these blocks that a saved vehicle may have to be launched at a station in Valdrun, so that one vehicle
    /// costs its sector little. Presets and developer mode pass them, and a vehicle flies with every block its launch
    /// let through.
    /// </summary>
    public static readonly (string Block, int Most)[] SharedLimits =
    [
        ("Camera Block", 10),
        ("Separator", 10),
        ("Hinge", 10),
        ("Piston", 10),
        ("Dock", 20),
    ];

    /// <summary>The name.</summary>
    public string? n;

    /// <summary>The game version that made the record.</summary>
    public string? gv;

    /// <summary>The local date and time it was made.</summary>
    public string? dt;

    /// <summary>The launchpad size, a key of <see cref="Constants.LaunchpadSizes"/>.</summary>
    public int ls;

    /// <summary>The blocks, in build order.</summary>
    public List<BlockData>? b;

    /// <summary>The node connections.</summary>
    public List<(int Input, int Output)>? nc;

    /// <summary>The custom inputs.</summary>
    public List<CustomInputData>? ci;

    /// <summary>How many of the blocks have a position outside the build grid's reach; none of those is built.</summary>
    public readonly int BlocksBeyondReach => b?.Count(block => block.IsBeyondReach) ?? 0;

    /// <summary>Without one, a vehicle cannot be flown.</summary>
    public readonly bool HasCore =>
        b?.Exists(block => block.Position is not null && Block.FindTemplate(block.n) is Core) ?? false;

    public struct BlockData
    {
        /// <summary>The template's name.</summary>
        public string? n;

        /// <summary>The position, x then y.</summary>
        public float[]? p;

        /// <summary>The rotation in degrees.</summary>
        public int r;

        /// <summary>Whether the block is mirrored.</summary>
        public bool f;

        /// <summary>The skin, or none for the default look.</summary>
        public string? s;

        /// <summary>The weld group.</summary>
        public int wg;

        /// <summary>The tune values: each a float, an int, a text, an array of ints, or none.</summary>
        public List<object?>? c;

        /// <summary>The node ids.</summary>
        public List<int>? ni;

        public readonly bool IsBeyondReach =>
            p is [var x, var y, ..] && float.IsFinite(x) && float.IsFinite(y) && !RecordOutline.IsWithinReach(x, y);

        /// <summary>None when it is missing, not finite or beyond the build grid's reach; such a block is not built.</summary>
        public readonly Vector2? Position =>
            p is [var x, var y, ..] && RecordOutline.IsWithinReach(x, y) ? new Vector2(x, y) : null;
    }

    public struct CustomInputData
    {
        public const int Button = 0;
        public const int Switch = 1;

        /// <summary>The name, which is also that of the control it drives.</summary>
        public string? n;

        /// <summary><see cref="Button"/>; anything else is a switch.</summary>
        public int t;
    }
}
