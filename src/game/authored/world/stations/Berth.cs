namespace OrbaltValdrun.Authored;

/// <summary>Where a launchpad and its airlock lie: from the room outward, a door, a chamber, a door, the hull, the pad.</summary>
internal sealed class Berth
{
    /// <summary>The deck around a pad, which keeps the hull from obstructing it.</summary>
    public const float Apron = 1.5f;

    private const int ChamberWidth = 6;
    private const int ChamberLength = 4;

    public Berth(StationPlan.Pad pad)
    {
        Rotation = (int)pad.Facing;
        Size = Constants.LaunchpadSizes[pad.Size];
        var reached = 0f;
        InnerDoorway = Next(
            Doorways.Width,
            pad.Facing is StationPlan.Facing.North or StationPlan.Facing.South ? StationShell.FacedWall : 1
        );
        Chamber = Next(ChamberWidth, ChamberLength);
        OuterDoorway = Next(Doorways.Width, pad.Facing is StationPlan.Facing.North ? StationShell.FacedWall : 1);
        Gangway = Next(Doorways.Width, StationShell.HullThickness);
        Centre = Next(Size.Size.X, Size.Size.Y + 2 * Apron).Center;

        Bounds Next(float width, float length)
        {
            var near = pad.At + new Vector2(-width / 2, reached).Rotated(Rotation);
            var far = pad.At + new Vector2(width / 2, reached += length).Rotated(Rotation);
            return new Bounds(Vector2.Min(near, far), Vector2.Max(near, far));
        }
    }

    public LaunchpadSize Size { get; }

    /// <summary>A launched vehicle's nose points away from the station.</summary>
    public float Rotation { get; }

    public Bounds InnerDoorway { get; }

    public Bounds Chamber { get; }

    public Bounds OuterDoorway { get; }

    /// <summary>Drawn as a way through the hull, but as solid as the rest of it.</summary>
    public Bounds Gangway { get; }

    public Vector2 Centre { get; }
}
