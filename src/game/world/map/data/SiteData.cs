namespace OrbaltValdrun.World;

/// <summary>A place in a sector.</summary>
public class SiteData
{
    public string name = "";
    public SectorData sector = null!;

    /// <summary>The position in the sector, in world units.</summary>
    public Vector2 coords;
}
