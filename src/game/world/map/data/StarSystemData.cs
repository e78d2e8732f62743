namespace OrbaltValdrun.World;

/// <summary>A star on the quadrant map and the sectors around it.</summary>
public sealed class StarSystemData
{
    public const string Folder = "Map/Star Systems";

    public string name = "";
    public QuadrantData quadrant = null!;
    public List<SectorData> sectors = [];

    /// <summary>The position on the quadrant map, in light years.</summary>
    public Vector2 coords;
    public float starSize = 1;
    public Color starColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Gives the star a random colour that is neither grey, garish nor dark.</summary>
    public void GenerateColor()
    {
        var (hue, saturation, value) = (Rng.Value, Rng.Range(0.25f, 0.75f), Rng.Range(0.5f, 1f));
        starColor = new Color(Channel(5), Channel(3), Channel(1));

        float Channel(int sextant)
        {
            var turn = (sextant + hue * 6) % 6;
            return value * (1 - saturation * Math.Clamp(Math.Min(turn, 4 - turn), 0, 1));
        }
    }
}
